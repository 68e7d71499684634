/*
 * Writes six texts through a log that has a console writer and a file, then compares the log's own
 * lines, the console and the file with what was said. The log is disposed before the file is read,
 * so the file is checked in its final state. A text's level follows from its index modulo 3, both
 * when writing and when checking.
 */
using System.Text.RegularExpressions;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Tests.Storage;

namespace Quartet.Platform.Tests.Diagnostics;

/// <summary>
/// The log puts each line together in buffers it keeps: whatever came before (a longer line, another level),
/// every line must reach the console and the file whole and exactly as said, in UTF-8.
/// </summary>
public sealed partial class LogTests
{
    /// <summary>
    /// Group 1 is the level and group 2 the text; the anchors make stray characters before the time
    /// stamp count as a mismatch.
    /// </summary>
    [GeneratedRegex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z \[(info|warning|error)\] (.*)$")]
    private static partial Regex FileLine();

    [Fact]
    public void Lines_of_every_length_and_level_reach_the_console_and_the_file_exactly_as_said()
    {
        // The short texts after the 5000-character one would show remains of it, and the German
        // and Japanese letters take more than one byte each in UTF-8.
        string[] texts = ["Head", string.Empty, new string('x', 5000), "Größe ÷ 3 — 日本", "On Reach EndMarker(Clone)", "short again"];
        using var folder = new TempFolder();
        var path = folder.File("quartet.log");
        var console = new StringWriter();
        using (var log = new Log(console, path))
        {
            for (var i = 0; i < texts.Length; i++)
            {
                switch (i % 3)
                {
                    case 0:
                        log.Info(texts[i]);
                        break;
                    case 1:
                        log.Warning(texts[i]);
                        break;
                    default:
                        log.Error(texts[i]);
                        break;
                }
            }

            Assert.Equal(texts, log.lines.Select(l => l.text));
        }

        string[] tags = ["info", "warning", "error"];
        var expected = texts.Select((t, i) => $"[{tags[i % 3]}] {t}").ToArray();
        // Splitting after the final line end leaves an empty last piece, which is cut off here and
        // asserted for the file below.
        Assert.Equal(expected, console.ToString().Split(Environment.NewLine)[..^1]);
        var written = File.ReadAllText(path, System.Text.Encoding.UTF8).Split('\n');
        Assert.Equal(string.Empty, written[^1]);
        Assert.Equal(texts.Length, written.Length - 1);
        for (var i = 0; i < texts.Length; i++)
        {
            var match = FileLine().Match(written[i]);
            Assert.True(match.Success, written[i]);
            Assert.Equal(tags[i % 3], match.Groups[1].Value);
            Assert.Equal(texts[i], match.Groups[2].Value);
        }
    }
}
