using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Quartet.Desktop.Window;

/// <summary>
/// The F3 overlay: frames per second and frame time (means over the last <see cref="FrameRate.Window"/>
/// drawn frames), draw calls and objects, refreshed four times a second. It sits in the bottom-left
/// corner, clear of the settings button, the level badge and the money at the top, and of the shutter.
/// </summary>
internal sealed class StatsOverlay
{
    private readonly FrameRate rate = new();
    private string text = string.Empty;
    private double nextRefresh;

    public bool visible { get; set; }

    /// <summary>Takes the frame just drawn and, when shown, draws the figures over it (in the regular face of <paramref name="fonts"/>), in a frame <paramref name="screenHeight"/> high.</summary>
    public void Draw(Fonts fonts, int drawCalls, int objects, int screenHeight)
    {
        rate.Add(Raylib.GetFrameTime());
        if (!visible)
        {
            return;
        }

        var now = Raylib.GetTime();
        if (now >= nextRefresh)
        {
            nextRefresh = now + 0.25;
            text = string.Create(
                CultureInfo.InvariantCulture,
                $"{rate.fps:0} fps\n{rate.milliseconds:0.00} ms\n{drawCalls} draw calls\n{objects} objects");
        }

        var top = Math.Max(6, screenHeight - 118);
        Raylib.DrawRectangle(6, top, 190, 112, new Color(0, 0, 0, 160));
        Raylib.DrawTextEx(fonts.regular, text, new Vector2(14, top + 6), 22, 1, Color.White);
    }
}
