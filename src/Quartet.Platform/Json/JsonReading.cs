using System.Text.Json;

namespace Quartet.Platform.Json;

/// <summary>
/// One reading of one JSON file by <see cref="JsonFieldReader"/>s: the file's name, how its problems are worded,
/// and what becomes of them. Given a <c>raise</c>, the first problem throws the exception it makes, so a
/// reader stops at the first field that does not fit; without one, every problem is kept in
/// <see cref="problems"/>, the read goes on with a stand-in value (the field's smallest value, its fallback, an
/// empty list) and the fields under a refused object or list are skipped, so that one read can list all that
/// is wrong with a file. A <see cref="fieldRead"/> listener hears of every field a reader asks for.
/// </summary>
public sealed class JsonReading
{
    private readonly Func<JsonProblem, Exception>? raise;
    private readonly List<JsonProblem> found = [];

    public JsonReading(string file, JsonWording wording, Func<JsonProblem, Exception>? raise)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(wording);
        this.file = file;
        this.wording = wording;
        this.raise = raise;
    }

    /// <summary>The name the file's problems give it.</summary>
    public string file { get; }

    public JsonWording wording { get; }

    /// <summary>The problems found so far, in the order of the reads (only when the reading has no raise).</summary>
    public IReadOnlyList<JsonProblem> problems => found;

    /// <summary>Hears of every field a reader of this reading asks for, whether the file has it or not.</summary>
    public Action<JsonField>? fieldRead { get; set; }

    /// <summary>Reports that the field at <paramref name="path"/> does not fit: throws, or keeps it.</summary>
    public void Report(string path, string problem)
    {
        var p = new JsonProblem(path, problem);
        if (raise is not null)
        {
            throw raise(p);
        }

        found.Add(p);
    }

    /// <summary>Reports that <paramref name="found"/> is not what <paramref name="field"/> must hold.</summary>
    public void Refuse(in JsonField field, JsonElement found) => Report(field.path, wording.Refused(field, found));

    /// <summary>Checks <paramref name="v"/>, the value of <paramref name="field"/>, as a text (not blank when the field's <c>min</c> is above 0).</summary>
    public string TextOf(in JsonField field, JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.String)
        {
            var s = v.GetString()!;
            if (field.min <= 0 || !string.IsNullOrWhiteSpace(s))
            {
                return s;
            }
        }

        Refuse(field, v);
        return string.Empty;
    }

    /// <summary>Checks <paramref name="v"/>, the value of <paramref name="field"/>, as a number in the field's bounds.</summary>
    public float NumberOf(in JsonField field, JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && d >= field.min && d <= field.max)
        {
            return (float)d;
        }

        Refuse(field, v);
        return (float)field.min;
    }

    /// <summary>Checks <paramref name="v"/>, the value of <paramref name="field"/>, as a whole number in the field's bounds.</summary>
    public int WholeOf(in JsonField field, JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) && i >= field.min && i <= field.max)
        {
            return i;
        }

        Refuse(field, v);
        return (int)field.min;
    }
}
