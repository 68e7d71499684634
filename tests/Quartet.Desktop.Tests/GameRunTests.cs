namespace Quartet.Desktop.Tests;

/// <summary>The program on the game's own build list, as a player or a script would run it.</summary>
public sealed class GameRunTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Garbage_in_prefs_json_is_moved_aside_with_the_reason_logged_and_the_run_exits_0()
    {
        File.WriteAllText(temp.File("prefs.json"), "\u0001garbage{{");

        var run = ProgramRun.Of("--headless", "--frames", "120", "--data-dir", temp.path);

        Assert.Equal(0, run.code);
        var aside = Assert.Single(Directory.GetFiles(temp.path, "prefs.json.corrupt-*"));
        Assert.Equal("\u0001garbage{{", File.ReadAllText(aside));
        Assert.Matches(@"prefs\.json\.corrupt-\d{8}T\d{9}Z$", aside);
        var reason = $"[error] saved progress {temp.File("prefs.json")} cannot be read (not valid JSON";
        Assert.Contains(reason, run.error, StringComparison.Ordinal);
        Assert.Contains(reason, File.ReadAllText(temp.File("quartet.log")), StringComparison.Ordinal);
    }
}
