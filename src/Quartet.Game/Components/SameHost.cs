using Quartet.Platform.Core;
using Quartet.Platform.Hosting;

namespace Quartet.Game.Components;

/// <summary>
/// Guards the single-instance references that the game's classes keep per thread: a reference left by a
/// host that ran earlier on the same thread must not be mistaken for one of this host's components.
/// </summary>
internal static class SameHost
{
    /// <summary><paramref name="component"/> when it is live and belongs to <paramref name="host"/>, else null.</summary>
    public static T? Of<T>(T? component, GameHost host)
        where T : Component => component is not null && component.isLive && component.Host == host ? component : null;
}
