using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quartet.Desktop.Report;

/// <summary>
/// Writes a run's summary as JSON:
/// <c>{ "frames": n, "completed": n, "levels": [ { "buildIndex", "scene", "played", "refused", "mechanic", "level", "result", "score", "reward", "moneyAfter", "stars", "frames", "generated", "seed" } ] }</c>;
/// values the game has not filled are null. "refused" is null, or <c>{ "file", "reason" }</c> for a level whose
/// own file was refused and another (named by "played") was played in its place. "generated" is true for a
/// level made past the chain's end, and "seed" the seed it was made from (null for a level file of the chain).
/// </summary>
internal static class RunReportWriter
{
    // Reasons quote field names: written as \" rather than \u0022, so a person reads them as they are.
    private static readonly JsonWriterOptions Options = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string ToJson(RunReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, Options))
        {
            w.WriteStartObject();
            w.WriteNumber("frames", report.frames);
            w.WriteNumber("completed", report.completed);
            w.WriteStartArray("levels");
            foreach (var l in report.levels)
            {
                w.WriteStartObject();
                w.WriteNumber("buildIndex", l.buildIndex);
                w.WriteString("scene", l.scene);
                w.WriteString("played", l.played);
                if (l.refusedBecause is { } reason)
                {
                    w.WriteStartObject("refused");
                    w.WriteString("file", l.scene + ".json");
                    w.WriteString("reason", reason);
                    w.WriteEndObject();
                }
                else
                {
                    w.WriteNull("refused");
                }

                w.WriteString("mechanic", l.mechanic);
                w.WriteString("level", l.level);
                w.WriteString("result", l.result.ToString());
                Number(w, "score", l.score);
                Number(w, "reward", l.reward);
                Number(w, "moneyAfter", l.moneyAfter);
                Number(w, "stars", l.stars);
                w.WriteNumber("frames", l.frames);
                w.WriteBoolean("generated", l.generated);
                Number(w, "seed", l.seed);
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>
    /// Keeps zero apart from unknown: a score of 0 is written as 0, a null one as null.
    /// </summary>
    private static void Number(Utf8JsonWriter w, string name, int? value)
    {
        if (value is { } v)
        {
            w.WriteNumber(name, v);
        }
        else
        {
            w.WriteNull(name);
        }
    }
}
