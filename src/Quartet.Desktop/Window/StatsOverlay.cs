using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Quartet.Desktop.Window;

/// <summary>
/// The F3 overlay: frames per second and frame time (means over the last <see cref="FrameRate.Window"/>
/// drawn frames), draw calls and objects, refreshed four times a second.
/// </summary>
internal sealed class StatsOverlay
{
    private readonly FrameRate rate = new();
    private string text = string.Empty;
    private double nextRefresh;

    public bool visible { get; set; }

    /// <summary>Takes the frame just drawn and, when shown, draws the figures over it.</summary>
    public void Draw(Font font, int drawCalls, int objects)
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

        Raylib.DrawRectangle(6, 6, 190, 112, new Color(0, 0, 0, 160));
        Raylib.DrawTextEx(font, text, new Vector2(14, 12), 22, 1, Color.White);
    }
}
