/*
 * Feeds the stats command two small analytics streams and checks the table, the summary line and
 * the chart it makes from them. Players writes the streams to folders a and b, Event builds their
 * progression lines, and Table turns the printed text back into rows keyed by level. The expected
 * numbers are worked out by hand from the lines in Players, so a change there means new numbers in
 * the tests.
 */
using SkiaSharp;

namespace Quartet.Desktop.Tests.Designer;

public sealed class StatsCommandTests
{
    /// <summary>
    /// The two dollar signs make single braces plain JSON and double braces the holes. The level
    /// goes in as a JSON string, and the session is the same for both players, so the two can be
    /// told apart only by their files.
    /// </summary>
    private static string Event(string status, int level) =>
        $$"""{"ts":"2027-01-01T10:00:00.000Z","session":"s","event":"progression","status":"{{status}}","level":"{{level}}"}""";

    /// <summary>Two players: one loses level 2 twice before winning it and goes on to 3; one wins 1, loses 2 and stops.</summary>
    private static TempFolder Players()
    {
        var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("a"));
        Directory.CreateDirectory(folder.File("b"));
        File.WriteAllLines(folder.File("a/analytics.ndjson"), [
            """{"ts":"2027-01-01T10:00:00.000Z","session":"s","event":"initialize"}""",
            Event("start", 1), Event("complete", 1),
            Event("start", 2), Event("fail", 2), Event("start", 2), Event("fail", 2), Event("start", 2), Event("complete", 2),
            Event("start", 3), Event("complete", 3)]);
        // The fourth line is cut off in the middle of its timestamp, as a half-written line would
        // be; the fail after it must still be counted.
        File.WriteAllLines(folder.File("b/analytics.ndjson"), [
            Event("start", 1), Event("complete", 1),
            Event("start", 2), "{\"ts\":\"2027-01-01T10:00", Event("fail", 2)]);
        return folder;
    }

    /// <summary>
    /// Keeps the lines with six columns of which the first is a whole number, which drops headings
    /// and the summary. The level is the key and the other five columns the value; a level printed
    /// twice would throw in ToDictionary.
    /// </summary>
    private static Dictionary<string, string[]> Table(string output) =>
        output.Split('\n').Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Where(c => c.Length == 6 && int.TryParse(c[0], out _)).ToDictionary(c => c[0], c => c[1..]);

    [Fact]
    public void Each_level_counts_its_players_their_losses_and_the_attempts_to_a_win()
    {
        using var players = Players();

        var run = ProgramRun.Of("stats", players.path);

        Assert.Equal(0, run.code);
        var table = Table(run.output);
        Assert.Equal(["2", "2", "0", "0%", "1.00"], table["1"]);
        // Level 2 was started four times and failed three times, hence 75%. The third column is 2
        // and not 3 because it counts the players who lost, not the losses. The winner needed
        // three attempts, and the player who stopped adds nothing to the 3.00.
        Assert.Equal(["2", "1", "2", "75%", "3.00"], table["2"]);
        Assert.Equal(["1", "1", "0", "0%", "1.00"], table["3"]);
        Assert.Contains("b/analytics.ndjson:4: not a progression event", run.output.Replace('\\', '/'), StringComparison.Ordinal);
        // 11 lines in a and 5 in b make 16; the initialize line is read without counting as
        // skipped.
        Assert.Contains("2 players, 16 lines, 1 skipped, 3 levels", run.output, StringComparison.Ordinal);
    }

    [Fact]
    public void Files_given_one_by_one_are_the_same_stream_as_their_folder()
    {
        using var players = Players();

        var byFolder = ProgramRun.Of("stats", players.path);
        var byFiles = ProgramRun.Of("stats", players.File("a/analytics.ndjson"), players.File("b/analytics.ndjson"));

        Assert.Equal(Table(byFolder.output), Table(byFiles.output));
    }

    [Fact]
    public void The_chart_draws_the_funnel_and_the_fail_rates()
    {
        using var players = Players();
        var png = players.File("chart/stats.png");

        var run = ProgramRun.Of("stats", players.path, "--chart", png);

        Assert.Equal(0, run.code);
        using var bitmap = SKBitmap.Decode(png);
        Assert.Equal((1400, 1040), (bitmap.Width, bitmap.Height));
        var red = 0;
        // Only the lower half, from row 520, is searched for red, at every fourth pixel both ways:
        // 350 × 130 samples, of which more than 200 must be red.
        for (var y = bitmap.Height / 2; y < bitmap.Height; y += 4)
        {
            for (var x = 0; x < bitmap.Width; x += 4)
            {
                var c = bitmap.GetPixel(x, y);
                red += c.Red > 200 && c.Green < 130 && c.Blue < 130 ? 1 : 0;
            }
        }

        Assert.True(red > 200, $"the fail-rate bar of level 2 should be drawn ({red} red samples)");
    }

    /// <summary>
    /// The input path is missing in both cases, so the .jpg case also shows that the chart name is
    /// complained about when the input is bad too.
    /// </summary>
    [Theory]
    [InlineData("chart.jpg", "--chart saves a PNG")]
    [InlineData(null, "there is no such file or folder")]
    public void A_bad_request_says_why(string? chart, string message)
    {
        var args = chart is null ? new[] { "stats", "/nowhere/analytics.ndjson" } : ["stats", "/nowhere/analytics.ndjson", "--chart", chart];

        var run = ProgramRun.Of(args);

        Assert.Equal(1, run.code);
        Assert.Contains(message, run.output, StringComparison.Ordinal);
    }
}
