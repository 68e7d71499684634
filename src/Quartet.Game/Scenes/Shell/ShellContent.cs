using Quartet.Game.Feedback;
using Quartet.Platform.Hosting;

namespace Quartet.Game.Scenes.Shell;

/// <summary>
/// The haptic pattern files of the shell, read and checked once per host from Content/haptics/ beside the
/// program rather than at every scene load. A file that is missing or not a valid pattern is logged and
/// left out: the operation that plays it does nothing.
/// </summary>
internal sealed class ShellContent
{
    private ShellContent(GameHost host)
    {
        var folder = HapticPatternFiles.DefaultFolder;
        stamp = HapticPatternFiles.Read(folder, HapticPatternFiles.Stamp, host.Log);
        stars = HapticPatternFiles.Read(folder, HapticPatternFiles.Stars, host.Log);
        money = HapticPatternFiles.Read(folder, HapticPatternFiles.Money, host.Log);
        splash = HapticPatternFiles.Read(folder, HapticPatternFiles.Splash, host.Log);
    }

    public string? stamp { get; }

    public string? stars { get; }

    public string? money { get; }

    public string? splash { get; }

    public static ShellContent For(GameHost host) => host.GetSystem(static h => new ShellContent(h));
}
