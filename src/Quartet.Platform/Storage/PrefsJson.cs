using System.Text.Json;
using Quartet.Platform.Json;

namespace Quartet.Platform.Storage;

/// <summary>The text of prefs.json: one flat JSON object whose values are 32-bit integers.</summary>
internal static class PrefsJson
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>
    /// Reads <paramref name="utf8"/> into <paramref name="values"/>. On failure <paramref name="values"/> is
    /// left empty and <paramref name="reason"/> says what is wrong. Each key the object gives more than once
    /// is added to <paramref name="repeated"/> (once), so the caller can say so; its last value is kept.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> utf8, Dictionary<string, int> values, out string reason, ICollection<string>? repeated = null)
    {
        values.Clear();
        var span = utf8.Span;
        if (span.StartsWith("\uFEFF"u8))
        {
            utf8 = utf8[3..];
            span = utf8.Span;
        }

        if (span.Trim(" \t\r\n"u8).IsEmpty)
        {
            reason = "the file is empty";
            return false;
        }

        try
        {
            using var doc = JsonDocument.Parse(utf8);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                reason = $"the top level is {JsonWords.Stored.Describe(root)}, not an object";
                return false;
            }

            // Every value is checked, a key given twice included; the last of its values is kept.
            var reading = new JsonReading("prefs.json", PrefsWording.Instance, raise: null);
            foreach (var property in new JsonFieldReader(reading, root).Fields())
            {
                var v = reading.WholeOf(new JsonField(property.Name, JsonFieldKind.Whole, true, int.MinValue, int.MaxValue), property.Value);
                if (reading.problems.Count > 0)
                {
                    values.Clear();
                    reason = reading.problems[0].problem;
                    return false;
                }

                if (values.ContainsKey(property.Name) && repeated is not null && !repeated.Contains(property.Name))
                {
                    repeated.Add(property.Name);
                }

                values[property.Name] = v;
            }
        }
        catch (JsonException e)
        {
            values.Clear();
            reason = $"not valid JSON: {e.Message}";
            return false;
        }
        catch (InvalidOperationException e)
        {
            // A name the reader cannot turn into text (invalid UTF-8, a lone surrogate escape such as "\ud800").
            values.Clear();
            reason = $"a key is not valid text: {e.Message}";
            return false;
        }

        reason = string.Empty;
        return true;
    }

    /// <summary>
    /// Entries go out in the dictionary's enumeration order, and the stream stays open for the
    /// caller.
    /// </summary>
    public static void Write(Stream stream, IReadOnlyDictionary<string, int> values)
    {
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        foreach (var (key, value) in values)
        {
            writer.WriteNumber(key, value);
        }

        writer.WriteEndObject();
        // The writer buffers its output; without this flush the newline would land ahead of the
        // JSON.
        writer.Flush();
        stream.Write("\n"u8);
    }
}
