/*
 * Runs the generate command for one seed and checks the level it writes, then checks that bad
 * options are refused. The first test runs the command twice, once into a file and once to
 * standard output, to show that the same options give the same text.
 */
using Quartet.Game.Generation;
using Quartet.Game.Scenes.Chain;

namespace Quartet.Desktop.Tests;

public sealed class GenerateCommandTests
{
    [Fact]
    public void Generate_writes_the_proven_level_of_a_seed_to_the_file_and_the_same_one_again()
    {
        using var temp = new TempFolder();
        var file = Path.Combine(temp.path, "pose.json");
        var run = ProgramRun.Of("generate", "--mechanic", "pose timing", "--seed", "12", "--difficulty", "0.6", "--out", file);
        Assert.Equal(0, run.code);
        Assert.Contains("[info] pose timing seed ", run.error, StringComparison.Ordinal);
        // The bot's findings go to the error stream, so they never mix with a level printed to
        // standard output.
        Assert.Contains("bot 3 stars at level 1; early taps not won at level 1; bot 3 stars at level 25; early taps not won at level 25", run.error, StringComparison.Ordinal);
        var written = File.ReadAllText(file);
        Assert.Equal("pose timing", LevelFile.Parse("pose.json", written, LevelMechanics.All).mechanic.name);

        // Without --out the level is the whole standard output, which must match the file to the
        // last character.
        var again = ProgramRun.Of("generate", "--mechanic", "pose timing", "--seed", "12", "--difficulty", "0.6");
        Assert.Equal(0, again.code);
        Assert.Equal(written, again.output);
    }

    /// <summary>
    /// The cases are an unknown mechanic, a difficulty above 1, a decimal comma and a missing seed.
    /// The comma must be refused whatever the machine's language, and not read as 0.5 or 5.
    /// </summary>
    public static TheoryData<string[], string> BadCommands => new()
    {
        { ["generate", "--mechanic", "kite flyer", "--seed", "1", "--difficulty", "0.5"], "kite flyer" },
        { ["generate", "--mechanic", "tree runner", "--seed", "1", "--difficulty", "1.5"], "--difficulty must be a number from 0 to 1, such as 0.5, not '1.5'." },
        { ["generate", "--mechanic", "tree runner", "--seed", "1", "--difficulty", "0,5"], "not '0,5'" },
        { ["generate", "--mechanic", "tree runner", "--difficulty", "0.5"], "--seed" },
    };

    [Theory]
    [MemberData(nameof(BadCommands))]
    public void A_bad_generate_command_is_refused_with_a_message(string[] args, string message)
    {
        var run = ProgramRun.Of(args);
        Assert.Equal(1, run.code);
        Assert.Contains(message, run.error, StringComparison.Ordinal);
    }
}
