/*
 * Defines the stats command and carries it out. Run resolves the paths to files, feeds them all
 * into one AnalyticsStream, and only then asks it for the per-level figures. It prints the table,
 * the stream's notes and a summary line, and hands the same levels to StatsChart when a chart is
 * wanted. Its return value is the exit code.
 */
using System.CommandLine;
using System.Globalization;

namespace Quartet.Desktop.Designer.Stats;

/// <summary>
/// <c>stats ANALYTICS.ndjson… [--chart OUT.png]</c>: per level of the run, how many players started, completed and
/// lost it, the fail rate and the mean attempts to a win, from one or many players' analytics files read as one stream.
/// </summary>
internal static class StatsCommand
{
    public static Command Create(TextWriter output)
    {
        var files = new Argument<string[]>("ANALYTICS.ndjson") { Arity = ArgumentArity.OneOrMore, Description = "Analytics files, one per player, or folders of them (every *.ndjson below)." };
        var chart = new Option<string?>("--chart") { Description = "Draw the funnel and the fail rates as a PNG chart to this file.", HelpName = "OUT.png" };
        var command = new Command("stats", "Where players fail: per level the players who started, completed and lost it, the fail rate and the mean attempts.") { files, chart };
        command.SetAction(r => Run(r.GetValue(files) ?? [], r.GetValue(chart), output));
        return command;
    }

    public static int Run(IReadOnlyList<string> paths, string? chart, TextWriter output)
    {
        // Checked before any file is read, so a bad name fails at once. Case is ignored: OUT.PNG
        // passes.
        if (chart is not null && !chart.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            output.WriteLine("stats: --chart saves a PNG: give a name ending in .png, not '" + chart + "'");
            return 1;
        }

        var missing = new List<string>();
        var files = AnalyticsStream.Files(paths, missing);
        // A missing path does not stop the run: the files that were found are still reported, and
        // the exit code becomes 1 at the end.
        foreach (var m in missing)
        {
            output.WriteLine("stats: " + m + ": there is no such file or folder");
        }

        var stream = new AnalyticsStream();
        foreach (var f in files)
        {
            stream.Add(f);
        }

        var levels = stream.Levels();
        var c = CultureInfo.InvariantCulture;
        // The column widths here must match those of the rows below. Percent returns text with its
        // sign, so the rate is aligned as a whole.
        output.WriteLine(string.Create(c, $"{"level",6} {"started",8} {"completed",9} {"failed",7} {"fail rate",9} {"mean attempts",13}"));
        foreach (var l in levels)
        {
            output.WriteLine(string.Create(c, $"{l.level,6} {l.started,8} {l.completed,9} {l.failed,7} {Percent(l.failRate),9} {l.meanAttempts,13:0.00}"));
        }

        foreach (var n in stream.notes)
        {
            output.WriteLine("note: " + n);
        }

        output.WriteLine(string.Create(c, $"{stream.players} {(stream.players == 1 ? "player" : "players")}, {stream.lines} lines, {stream.skipped} skipped, {levels.Count} levels"));
        // Without levels no chart is drawn, and the exit code depends on the paths alone.
        if (chart is not null && levels.Count > 0)
        {
            try
            {
                StatsChart.Save(levels, stream.players, chart);
                output.WriteLine("wrote " + chart);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The table is already out by now, so a failed write costs only the chart and
                // turns the exit code to 1.
                output.WriteLine("stats: " + chart + " cannot be written: " + e.Message);
                return 1;
            }
        }

        // Folders that exist but hold no analytics files also give 1.
        return missing.Count > 0 || files.Count == 0 ? 1 : 0;
    }

    /// <summary>
    /// Takes a fraction and rounds to whole percent: 0.256 becomes 26%.
    /// </summary>
    private static string Percent(double share) => (100 * share).ToString("0", CultureInfo.InvariantCulture) + "%";
}
