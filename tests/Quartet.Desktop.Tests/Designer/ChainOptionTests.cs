/*
 * Has the bot play chains of levels and reads from the JSON report which levels were played, in
 * which order. Levels builds a small chain of its own in a temporary folder, and Played turns a
 * run's report into pairs to compare. The remaining tests expect exit code 1 and a message when
 * the chain is missing or is named in two ways at once.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Quartet.Game.Scenes.Chain;

namespace Quartet.Desktop.Tests.Designer;

public sealed class ChainOptionTests
{
    /// <summary>
    /// The caller owns the folder and must dispose it. The two copied levels have different
    /// mechanics, photo placement and then pose timing, so the report shows whether both were
    /// played and in what order.
    /// </summary>
    private static TempFolder Levels(string chainName)
    {
        var folder = new TempFolder();
        File.Copy(Path.Combine(LevelChain.DefaultFolder, "photo-02.json"), folder.File("room.json"));
        File.Copy(Path.Combine(LevelChain.DefaultFolder, "pose-01.json"), folder.File("walk.json"));
        File.WriteAllText(folder.File(chainName), new JsonObject { ["levels"] = new JsonArray("room.json", "walk.json") }.ToJsonString());
        return folder;
    }

    /// <summary>The build index and mechanic of each level a headless bot run reported.</summary>
    private static List<(int, string)> Played(ProgramRun run)
    {
        // Checked before parsing, so that a failed run shows its own error text and not a JSON
        // exception.
        Assert.True(run.code == 0, run.error);
        using var report = JsonDocument.Parse(run.output);
        // The list is filled before the method returns, because the elements cannot be read once
        // the document is disposed.
        return [.. report.RootElement.GetProperty("levels").EnumerateArray().Select(l => (l.GetProperty("buildIndex").GetInt32(), l.GetProperty("mechanic").GetString()!))];
    }

    [Theory]
    [InlineData("--chain", "my-levels.json")]
    [InlineData("--levels-dir", "chain.json")]
    public void Another_chain_is_played_in_place_of_the_shipped_one(string option, string chainName)
    {
        using var levels = Levels(chainName);
        // --chain takes the file itself, under any name; --levels-dir takes the folder, in which
        // the file is called chain.json.
        var given = option == "--chain" ? levels.File(chainName) : levels.path;

        // The report goes to standard output with "-", and Played parses that output whole, so
        // nothing else may be printed there.
        var run = ProgramRun.Of(option, given, "--headless", "--autoplay", "--levels", "2", "--data-dir", levels.File("data"), "--report", "-");

        Assert.Equal([(1, "photo placement"), (2, "pose timing")], Played(run));
    }

    [Fact]
    public void A_run_started_at_a_scene_carries_on_through_the_chain_from_there()
    {
        using var data = new TempFolder();

        var run = ProgramRun.Of("--scene", "3", "--headless", "--autoplay", "--levels", "2", "--data-dir", data.path, "--report", "-");

        // These pairs come from the shipped chain: moving or replacing its third or fourth level
        // changes what is expected here.
        Assert.Equal([(3, "pose timing"), (4, "photo placement")], Played(run));
    }

    [Theory]
    [InlineData(new[] { "--chain", "/nowhere/chain.json" }, "--chain: there is no file '/nowhere/chain.json'")]
    [InlineData(new[] { "--levels-dir", "/nowhere" }, "--levels-dir: '/nowhere' holds no chain.json")]
    public void A_chain_that_is_not_there_is_refused(string[] args, string message)
    {
        var run = ProgramRun.Of([.. args, "--headless", "--frames", "1", "--no-save"]);

        Assert.Equal(1, run.code);
        Assert.Contains(message, run.error, StringComparison.Ordinal);
    }

    [Fact]
    public void Both_chain_options_at_once_are_refused()
    {
        // Both options lead to the same valid chain, so only their use together can be the reason
        // for the refusal.
        using var levels = Levels("chain.json");

        var run = ProgramRun.Of("--chain", levels.File("chain.json"), "--levels-dir", levels.path, "--headless", "--frames", "1", "--no-save");

        Assert.Equal(1, run.code);
        Assert.Contains("--chain and --levels-dir both name a chain of levels", run.error, StringComparison.Ordinal);
    }
}
