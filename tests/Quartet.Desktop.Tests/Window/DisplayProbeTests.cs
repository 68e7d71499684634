/*
 * Feeds command lines to DisplayProbe.MayOpenWindow and compares its answer, without touching a
 * display.
 */
using Quartet.Desktop.Window;

namespace Quartet.Desktop.Tests.Window;

/// <summary>The early display check starts for command lines that may open the window, and only for those.</summary>
public sealed class DisplayProbeTests
{
    /// <summary>
    /// The answer need not wait for valid arguments: "--frames two" still counts as a line that may
    /// open the window. The position of --headless does not matter either, as it follows --autoplay
    /// in one row.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(true, "--frames", "2", "--no-save")]
    [InlineData(true, "--sandbox")]
    [InlineData(true, "--autoplay", "--levels", "3", "--screenshot", "shot.png")]
    [InlineData(true, "--frames", "two")]
    [InlineData(false, "--headless")]
    [InlineData(false, "--autoplay", "--headless", "--levels", "3")]
    [InlineData(false, "--help")]
    [InlineData(false, "-h")]
    [InlineData(false, "-?")]
    [InlineData(false, "--version")]
    [InlineData(false, "generate", "--seed", "3")]
    [InlineData(false, "endless-level", "41")]
    public void Only_a_command_line_that_may_open_the_window_starts_the_check(bool starts, params string[] args) =>
        Assert.Equal(starts, DisplayProbe.MayOpenWindow(args));
}
