/*
 * Checks what a run tells its caller when a level file cannot be used. Each test runs the program
 * with its own data folder, then reads the JSON report from the output and compares it with the
 * exit code. One builds a small chain with a broken file in it, the other plays the default levels
 * as the control case.
 */
using System.Text.Json;
using Quartet.Game.Scenes;
using Quartet.Game.Scenes.Chain;

namespace Quartet.Desktop.Tests;

/// <summary>A level whose file is refused is played around, and the report and the exit code say so.</summary>
public sealed class RefusedLevelTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 0)]
    public void The_report_names_the_refused_file_and_the_one_played_and_the_run_exits_5_unless_allowed(bool allowed, int code)
    {
        var levels = temp.File("levels");
        Directory.CreateDirectory(levels);
        File.Copy(Path.Combine(LevelChain.DefaultFolder, "tree-01.json"), Path.Combine(levels, "tree-01.json"));
        // The JSON breaks off after a key, so it cannot be parsed. The chain lists this file
        // first, so a run of one level has to meet it.
        File.WriteAllText(Path.Combine(levels, "tree-hj.json"), "{ \"mechanic\": \"tree runner\", \"lumberjacks\": ");
        File.WriteAllText(Path.Combine(levels, "chain.json"), "{ \"levels\": [\"tree-hj.json\", \"tree-01.json\"] }");
        var build = GameBuild.Create(LevelChain.Load(levels, LevelMechanics.All));
        string[] allow = allowed ? ["--allow-refused-levels"] : [];

        // The dash sends the report to the output, which is parsed whole below: any other text
        // printed there would break the parse.
        var run = ProgramRun.Of(build, ["--headless", "--autoplay", "--levels", "1", "--data-dir", temp.File("data"), "--report", "-", .. allow]);

        Assert.True(code == run.code, run.error);
        using var report = JsonDocument.Parse(run.output);
        var level = report.RootElement.GetProperty("levels")[0];
        // The scene keeps the name of the file the chain asked for; "played" names the one used in
        // its place.
        Assert.Equal(("tree-hj", "tree-01"), (level.GetProperty("scene").GetString(), level.GetProperty("played").GetString()));
        var refused = level.GetProperty("refused");
        Assert.Equal("tree-hj.json", refused.GetProperty("file").GetString());
        Assert.Contains("tree-hj.json", refused.GetProperty("reason").GetString(), StringComparison.Ordinal);
        Assert.Equal(!allowed, run.error.Contains("had their level file refused and were played with another", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_played_from_its_own_file_has_no_refusal()
    {
        var run = ProgramRun.Of("--headless", "--frames", "30", "--data-dir", temp.File("data"), "--report", "-");

        Assert.Equal(0, run.code);
        using var report = JsonDocument.Parse(run.output);
        var level = report.RootElement.GetProperty("levels")[0];
        Assert.Equal("tree-01", level.GetProperty("played").GetString());
        // The key is present even without a refusal, as GetProperty throws on a missing one.
        Assert.Equal(JsonValueKind.Null, level.GetProperty("refused").ValueKind);
    }
}
