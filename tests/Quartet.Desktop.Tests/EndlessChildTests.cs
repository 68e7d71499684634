/*
 * Checks both ends of making an endless level in a child process: Make starts the real program and
 * returns a finished level, and Read turns such a process's output into a level, or null when the
 * output is bad.
 */
using Quartet.Desktop.Endless;

namespace Quartet.Desktop.Tests;

public sealed class EndlessChildTests
{
    private static string Program => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Quartet.Desktop.exe" : "Quartet.Desktop");

    [Fact]
    public void A_generated_level_is_made_in_a_process_of_its_own_and_read_back_with_its_seed()
    {
        var made = EndlessChild.Make(Program, 43, CancellationToken.None);
        Assert.NotNull(made);
        // The level's seed is not the 43 passed in, and it names the file; the pinned values break
        // if generation changes.
        Assert.Equal((1901164378, 0.92f, "pose timing"), (made.seed, made.difficulty, made.mechanic));
        Assert.Equal("pose-timing-1901164378.json", made.level.file);
        Assert.Null(made.verdict);
    }

    /// <summary>
    /// The cases fail in turn on no text, no seed line, a seed that is no number, an unknown
    /// mechanic and broken JSON.
    /// </summary>
    public static TheoryData<string> BadOutputs => new()
    {
        string.Empty,
        "{ }",
        "seed x difficulty 0.9\n{ }",
        "seed 5 difficulty 0.9\n{ \"mechanic\": \"kite flyer\" }",
        "seed 5 difficulty 0.9\nnot JSON",
    };

    [Theory]
    [MemberData(nameof(BadOutputs))]
    public void Output_that_is_not_a_seed_line_and_a_good_level_file_gives_no_level(string output)
    {
        Assert.Null(EndlessChild.Read(output));
    }
}
