using Quartet.Platform.Hosting;

namespace Quartet.Platform.Core;

/// <summary>Attaches the shared data assets to the host: <c>host.Assets</c>, made on first use.</summary>
public static class HostAssets
{
    extension(GameHost host)
    {
        public AssetStore Assets => host.GetSystem(static _ => new AssetStore());
    }
}
