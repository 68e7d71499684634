/*
 * Makes the haptics on first access, which also registers their after-update tick.
 */
using Quartet.Platform.Haptics;

namespace Quartet.Platform.Hosting;

/// <summary>The host's haptics.</summary>
public partial class GameHost
{
    public HapticsLibrary Haptics => GetSystem(static h => new HapticsLibrary(h));
}
