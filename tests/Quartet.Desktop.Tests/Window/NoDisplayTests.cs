namespace Quartet.Desktop.Tests.Window;

/// <summary>Without a display that answers, the program explains how to run and exits 2 instead of crashing.</summary>
[Collection(WindowCollection.Name)]
public sealed class NoDisplayTests
{
    [Theory]
    [InlineData(null)]
    [InlineData(":987")]
    [InlineData("127.0.0.1:87")]
    public void Without_a_display_that_answers_a_window_run_names_the_ways_to_run_and_exits_2(string? displayName)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        using var data = new TempFolder();
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", displayName);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            var run = ProgramRun.Of("--frames", "3", "--data-dir", data.path);

            Assert.Equal(2, run.code);
            Assert.Contains("--headless", run.error, StringComparison.Ordinal);
            Assert.Contains("xvfb-run -a dotnet run --project src/Quartet.Desktop", run.error, StringComparison.Ordinal);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }
}
