namespace Quartet.Desktop.Tests.Window;

/// <summary>Without a display that answers, the program explains how to run and exits 2 instead of crashing.</summary>
public sealed class NoDisplayTests
{
    [Theory]
    [InlineData(null)]
    [InlineData(":987")]
    [InlineData("127.0.0.1:87")]
    public void Without_a_display_that_answers_a_window_run_names_the_ways_to_run_and_exits_2(string? displayName)
    {
        using var data = new TempFolder();

        // The program runs in a process of its own: changing DISPLAY in this one would hide the display
        // from the window tests running beside it.
        var (code, _, error) = ProgramOutputTests.Start(
            new Dictionary<string, string?> { ["DISPLAY"] = displayName, ["WAYLAND_DISPLAY"] = null },
            "--frames", "3", "--data-dir", data.path);

        Assert.Equal(2, code);
        Assert.Contains("--headless", error, StringComparison.Ordinal);
        Assert.Contains("xvfb-run -a dotnet run --project src/Quartet.Desktop", error, StringComparison.Ordinal);
    }
}
