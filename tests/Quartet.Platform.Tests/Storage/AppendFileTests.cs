/*
 * Each test opens two writers on the same path at once and alternates their writes from a single
 * thread. The file is read back only after both are disposed, and lines are counted per writer, so
 * a lost, merged or cut line changes a count or fails to parse.
 */
using System.Text.Json;
using Quartet.Platform.Analytics;
using Quartet.Platform.Diagnostics;

namespace Quartet.Platform.Tests.Storage;

/// <summary>Two writers appending to one analytics file or log (two runs of the game) never splice or overwrite each other's lines.</summary>
public sealed class AppendFileTests
{
    /// <summary>
    /// Also sets how long the padding grows, since it is derived from the loop index.
    /// </summary>
    private const int LinesEach = 60;

    [Fact]
    public void Two_analytics_clients_on_one_file_keep_every_line_whole()
    {
        using var folder = new TempFolder();
        var path = folder.File(NdjsonAnalytics.FileName);
        var log = new Log();
        using (var a = new NdjsonAnalytics(path, log, sessionId: "a"))
        using (var b = new NdjsonAnalytics(path, log, sessionId: "b"))
        {
            for (var i = 0; i < LinesEach; i++)
            {
                a.ProgressionStart(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                // The padding grows from 0 to 59 characters, so the writers' lines differ in
                // length and a write at an outdated position would cut into a neighbour.
                b.ProgressionComplete(i.ToString(System.Globalization.CultureInfo.InvariantCulture) + new string('x', i));
            }
        }

        var sessions = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("session").GetString()).ToList();
        Assert.Equal(LinesEach, sessions.Count(s => s == "a"));
        Assert.Equal(LinesEach, sessions.Count(s => s == "b"));
        // Neither client may have logged anything, which would include a write problem it
        // reported.
        Assert.Empty(log.lines);
    }

    [Fact]
    public void Two_logs_on_one_file_keep_every_line_whole()
    {
        using var folder = new TempFolder();
        var path = folder.File("quartet.log");
        using (var a = new Log(filePath: path))
        using (var b = new Log(filePath: path))
        {
            for (var i = 0; i < LinesEach; i++)
            {
                a.Info("first copy " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                b.Error("second copy " + new string('y', i * 3));
            }
        }

        var lines = File.ReadAllLines(path);
        // The total is checked as well as the two counts, so stray fragments on lines of their own
        // are caught.
        Assert.Equal(2 * LinesEach, lines.Length);
        Assert.Equal(LinesEach, lines.Count(l => l.Contains(" [info] first copy ", StringComparison.Ordinal)));
        Assert.Equal(LinesEach, lines.Count(l => l.Contains(" [error] second copy ", StringComparison.Ordinal)));
    }
}
