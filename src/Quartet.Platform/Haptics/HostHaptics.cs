using Quartet.Platform.Hosting;

namespace Quartet.Platform.Haptics;

/// <summary>Attaches the haptics to the host: <c>host.Haptics</c>, made on first use.</summary>
public static class HostHaptics
{
    extension(GameHost host)
    {
        public HapticsLibrary Haptics => host.GetSystem(static h => new HapticsLibrary(h));
    }
}
