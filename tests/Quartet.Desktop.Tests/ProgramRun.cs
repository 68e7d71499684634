/*
 * Runs the program inside the test process and reads back what it left behind. Of hands
 * Program.Run string writers in place of the console and keeps their text with the exit code.
 * Prefs and Analytics then turn the files of a data folder into plain values, so that two runs can
 * be compared with a simple equality check. They read the folder as it stands, so call them after
 * the run has ended.
 */
using System.Text.Json;
using Quartet.Platform.Scenes;

namespace Quartet.Desktop.Tests;

/// <summary>One in-process run of the program: its exit code and what it wrote.</summary>
internal sealed record ProgramRun(int code, string output, string error)
{
    public static ProgramRun Of(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = Program.Run(args, output, error);
        return new ProgramRun(code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Plays the given scenes instead of the program's own list; the build list comes first so that
    /// the arguments can stay a params array.
    /// </summary>
    public static ProgramRun Of(IReadOnlyList<SceneBuilder> build, params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = Program.Run(args, build, output, error);
        return new ProgramRun(code, output.ToString(), error.ToString());
    }

    /// <summary>The integers of the prefs.json in <paramref name="folder"/>, by key.</summary>
    public static Dictionary<string, int> Prefs(string folder)
    {
        // A missing file or a value that is not a 32-bit integer throws, which fails the calling
        // test.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "prefs.json")));
        return doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
    }

    /// <summary>The analytics lines in <paramref name="folder"/> without their time and session: "initialize", "progression start 1"…</summary>
    public static List<string> Analytics(string folder)
    {
        var path = Path.Combine(folder, "analytics.ndjson");
        // No file counts as no events, so a check that some event is absent also passes when
        // nothing was logged.
        if (!File.Exists(path))
        {
            return [];
        }

        var events = new List<string>();
        foreach (var line in File.ReadAllLines(path))
        {
            var e = JsonDocument.Parse(line).RootElement;
            var text = e.GetProperty("event").GetString()!;
            // The optional fields decide the text: event "progression" with status "start" and
            // level "1" becomes "progression start 1". A status without a level throws.
            if (e.TryGetProperty("status", out var status))
            {
                text += " " + status.GetString() + " " + e.GetProperty("level").GetString();
            }

            // Here the slot number goes before the value, giving "event slot value".
            if (e.TryGetProperty("value", out var value))
            {
                text += " " + e.GetProperty("slot").GetInt32() + " " + value.GetString();
            }

            events.Add(text);
        }

        return events;
    }
}
