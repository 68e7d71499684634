using Quartet.Platform.Hosting;

namespace Quartet.Game.Scenes.Shell;

/// <summary>
/// The haptic pattern files of the shell, read once per host from Content/haptics/ beside the program.
/// A file that is missing or unreadable is logged and left out: the operation that plays it does nothing.
/// </summary>
internal sealed class ShellContent
{
    private ShellContent(GameHost host)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Content", "haptics");
        stamp = Read(host, folder, "stamp.ahap");
        stars = Read(host, folder, "stars.ahap");
        money = Read(host, folder, "money.ahap");
        splash = Read(host, folder, "splash.ahap");
    }

    public string? stamp { get; }

    public string? stars { get; }

    public string? money { get; }

    public string? splash { get; }

    public static ShellContent For(GameHost host) => host.GetSystem(static h => new ShellContent(h));

    private static string? Read(GameHost host, string folder, string file)
    {
        var path = Path.Combine(folder, file);
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host.Log.Error($"haptic pattern '{path}' could not be read ({e.Message}); its pattern stays silent");
            return null;
        }
    }
}
