/*
 * Checks how a window is sized when the requested screen is too big for the monitor. The two
 * theories call WindowFit's arithmetic directly, while the display test runs the whole program and
 * reads back its warning and its screenshot.
 */
using Quartet.Desktop.Cli;
using Quartet.Desktop.Window;
using Raylib_cs;

namespace Quartet.Desktop.Tests.Window;

/// <summary>A window too big for its monitor opens smaller with the same shape, while the game keeps its size.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowFitTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(540, 960, 1280, 1024, 0, 0)]
    [InlineData(2000, 1000, 1280, 1024, 1216, 608)]
    [InlineData(1080, 1920, 1280, 1024, 547, 972)]
    [InlineData(1080, 1920, 3840, 2160, 0, 0)]
    [InlineData(2160, 3840, 3840, 2160, 1154, 2052)]
    [InlineData(100, 16000, 1920, 1080, 64, 1026)]
    [InlineData(540, 960, 0, 0, 0, 0)]
    public void The_window_keeps_the_screen_s_shape_within_the_monitor(int w, int h, int mw, int mh, int fitW, int fitH)
    {
        // A fitted size takes 95 % of the tighter monitor side, rounded down: 2000x1000 on
        // 1280x1024 gives 1216 wide and 608 high. In the 100x16000 row a height of 1026 would
        // leave a width of 6, but 64 is expected as the minimum.
        var fit = WindowFit.Fit(new ScreenSize(w, h), mw, mh);

        // Zeros in a row stand for null: the screen already fits, or the monitor reports no size.
        Assert.Equal(fitW == 0 ? null : new ScreenSize(fitW, fitH), fit);
    }

    [Theory]
    [InlineData(1000, 500, 1000, 500, 0f, 0f, 1000f, 500f)]
    [InlineData(1000, 500, 250, 1000, 0f, 437.5f, 250f, 125f)]
    [InlineData(500, 1000, 1000, 1000, 250f, 0f, 500f, 1000f)]
    public void A_scaled_picture_is_centred_as_large_as_fits(int w, int h, int windowW, int windowH, float x, float y, float width, float height)
    {
        // The smaller scale wins: 1000x500 in 250x1000 scales by 0.25 to 250x125, leaving (1000 -
        // 125) / 2 = 437.5 above it.
        Assert.Equal((x, y, width, height), WindowFit.Letterbox(new ScreenSize(w, h), windowW, windowH));
    }

    [DisplayFact]
    public void A_screen_larger_than_the_monitor_is_said_once_and_shot_at_the_size_asked_for()
    {
        var shot = temp.File("big.png");
        var error = new StringWriter();

        var code = Program.Run(["--frames", "3", "--size", "3000x1500", "--screenshot", shot, "--data-dir", temp.File("data")], FixtureScene.Build(), new StringWriter(), error);

        Assert.True(code == 0, error.ToString());
        // This needs a monitor too small for 3000x1500; on a larger one the warning would be
        // missing.
        Assert.Single(error.ToString().Split('\n'), l => l.Contains("a 3000x1500 window does not fit the", StringComparison.Ordinal));
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((3000, 1500), (image.Width, image.Height));
            Assert.InRange(Raylib.GetImageColor(image, 5, 5).B, 220, 255);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
