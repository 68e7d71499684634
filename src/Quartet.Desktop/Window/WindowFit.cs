using Quartet.Desktop.Cli;

namespace Quartet.Desktop.Window;

/// <summary>
/// Keeps the window on the monitor: a screen too big for it is shown smaller with the same shape, while the
/// game goes on at the size asked for (so a replay stays the same run), drawn into a picture of that size
/// and scaled onto the window.
/// </summary>
internal static class WindowFit
{
    /// <summary>Share of the monitor the window may take on each side, leaving room for title bar and panels.</summary>
    public const float UsableShare = 0.95f;

    /// <summary>The window size to open for <paramref name="screen"/> on a monitor of the given size; null when it fits as it is.</summary>
    public static ScreenSize? Fit(ScreenSize screen, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return null;
        }

        var room = (w: monitorWidth * UsableShare, h: monitorHeight * UsableShare);
        if (screen.width <= room.w && screen.height <= room.h)
        {
            return null;
        }

        var k = MathF.Min(room.w / screen.width, room.h / screen.height);
        return new ScreenSize(
            Math.Max(WindowRun.MinimumSide, (int)MathF.Floor(screen.width * k)),
            Math.Max(WindowRun.MinimumSide, (int)MathF.Floor(screen.height * k)));
    }

    /// <summary>Where a picture of <paramref name="screen"/> lies in a window of the given size: as large as fits, same shape, centred.</summary>
    public static (float x, float y, float width, float height) Letterbox(ScreenSize screen, int windowWidth, int windowHeight)
    {
        var k = MathF.Min((float)windowWidth / screen.width, (float)windowHeight / screen.height);
        var w = screen.width * k;
        var h = screen.height * k;
        return ((windowWidth - w) * 0.5f, (windowHeight - h) * 0.5f, w, h);
    }
}
