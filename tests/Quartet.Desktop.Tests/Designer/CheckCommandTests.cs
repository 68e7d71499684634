/*
 * Runs the program's check command on level files and reads the problems, verdicts and totals it
 * prints. Folder writes a chain of five entries, made by altering shipped levels so that each
 * shows a different outcome, and the tests check it whole or one file at a time. Changes to the
 * shipped levels or to the wording of the messages therefore show up here.
 */
using System.Text.Json.Nodes;
using Quartet.Game.Scenes.Chain;

namespace Quartet.Desktop.Tests.Designer;

public sealed class CheckCommandTests
{
    /// <summary>
    /// The file is parsed anew on each call, so a test can alter the result without affecting
    /// another copy of the same level.
    /// </summary>
    private static JsonObject Shipped(string file) => JsonNode.Parse(File.ReadAllText(Path.Combine(LevelChain.DefaultFolder, file)))!.AsObject();

    private static void Write(TempFolder folder, string name, JsonNode json) => File.WriteAllText(folder.File(name), json.ToJsonString());

    /// <summary>A folder of a designer's levels: one good, one refused, two that play badly (one of them unwinnable), one the chain lists but nobody wrote.</summary>
    private static TempFolder Folder()
    {
        var folder = new TempFolder();
        Write(folder, "good.json", Shipped("photo-01.json"));
        var slow = Shipped("tree-01.json");
        // Below the smallest accepted speed, which the error gives as 2.59, so this file is
        // refused.
        slow["runSpeed"] = 1;
        Write(folder, "slow.json", slow);
        var random = Shipped("pose-01.json");
        // This level still loads, with a warning, but the bot cannot win it, which makes it fail
        // the check.
        random["autoFindTargets"] = true;
        Write(folder, "random.json", random);
        var solved = Shipped("photo-01.json");
        foreach (var p in solved["props"]!.AsArray())
        {
            // A JSON node can have only one parent, so assigning "correct" itself would throw; the
            // clone has none yet.
            p!["start"] = p["correct"]!.DeepClone();
        }

        solved.Remove("$schema");
        Write(folder, "solved.json", solved);
        // gone.json is listed but not written, to get the error for a file that cannot be read.
        Write(folder, "chain.json", new JsonObject { ["levels"] = new JsonArray("good.json", "slow.json", "random.json", "solved.json", "gone.json") });
        return folder;
    }

    [Fact]
    public void A_folder_of_broken_and_badly_playing_levels_lists_every_problem_and_exits_1()
    {
        using var folder = Folder();

        var run = ProgramRun.Of("check", folder.path);

        Assert.Equal(1, run.code);
        // Trailing blanks and carriage returns are cut so that the whole lines compared below
        // match exactly.
        var lines = run.output.Split('\n').Select(l => l.TrimEnd()).ToList();
        Assert.Contains(lines, l => l.StartsWith("  error: slow.json: runSpeed: expected at least 2.59", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("  error: gone.json: (file): cannot be read", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("  warning: random.json: autoFindTargets: is true while 4 figures are \"playable\"", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("  warning: solved.json: props: every prop starts in the cell it belongs in", StringComparison.Ordinal));
        Assert.Contains("  warning: solved.json: $schema: is missing: an editor checks a photo placement file against \"photo-placement.schema.json\" (beside the shipped levels); give \"$schema\": \"photo-placement.schema.json\"", lines);
        // What follows ", 1 attempt" is left out of the comparison: each line is cut there and the
        // ending put back.
        Assert.Contains("  shutter at once at level 1: won, 100% accuracy, 3 stars, 1 attempt", lines.Select(l => l.Split(", 1 attempt")[0] + ", 1 attempt"));
        Assert.Contains("  error: random.json: the bot cannot win this level", lines);

        // A file's row starts with its name and two spaces. Splitting at double spaces keeps "ok,
        // with warnings" in one piece, and the last piece is the verdict. Single fails the test if
        // the row is missing or appears twice.
        string Verdict(string file) => lines.Single(l => l.StartsWith(file + "  ", StringComparison.Ordinal)).Split("  ", StringSplitOptions.RemoveEmptyEntries)[^1].Trim();
        Assert.Equal(
            ["ok", "FAIL", "FAIL", "ok, with warnings", "FAIL"],
            new[] { "good.json", "slow.json", "random.json", "solved.json", "gone.json" }.Select(Verdict));
        // The two errors are slow.json and gone.json; the three warnings are one for random.json
        // and two for solved.json. The level the bot cannot win is counted apart from the errors,
        // yet fails too: slow, random and gone make three.
        Assert.Contains("5 level files, 2 errors, 3 warnings, 1 the bot cannot win, 3 failing the check", run.output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("good.json", 0)]
    [InlineData("slow.json", 1)]
    public void A_single_file_is_checked_alone(string file, int code)
    {
        using var folder = Folder();

        var run = ProgramRun.Of("check", folder.File(file));

        Assert.Equal(code, run.code);
        // The last line with text is the summary. A count of 1 shows that the other files in the
        // folder were left alone.
        Assert.StartsWith("1 level files", run.output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_path_that_is_not_there_is_an_error()
    {
        var run = ProgramRun.Of("check", "/nowhere/at/all.json");

        Assert.Equal(1, run.code);
        // This command reports the problem on standard output, together with its other findings,
        // so the error stream is not searched.
        Assert.Contains("error: /nowhere/at/all.json: there is no such file or folder", run.output, StringComparison.Ordinal);
    }
}
