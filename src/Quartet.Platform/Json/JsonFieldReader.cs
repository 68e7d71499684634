using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Quartet.Platform.Json;

/// <summary>
/// Reads the fields of one JSON object and checks each against what it must hold: a field that does not fit
/// is reported to the <see cref="JsonReading"/> with its path and what was expected (which stops the read at
/// the first, or lists them all), and a stand-in value is returned in its place. Fields the object has but
/// nobody asked for are reported by <see cref="RejectUnknownFields"/>, so that a misspelt name does not
/// silently drop content. Every number, vector and list is read within bounds, so that no value from the
/// file reaches its user unchecked.
/// </summary>
public sealed class JsonFieldReader
{
    private readonly JsonElement element;
    private readonly HashSet<string> read = new(StringComparer.Ordinal);
    private bool rejected;

    /// <summary>A reader of the top object of a file.</summary>
    public JsonFieldReader(JsonReading reading, JsonElement element)
        : this(reading, string.Empty, element)
    {
    }

    /// <summary>A reader of the object at <paramref name="path"/>; a value that is not an object is reported.</summary>
    public JsonFieldReader(JsonReading reading, string path, JsonElement element)
    {
        ArgumentNullException.ThrowIfNull(reading);
        ArgumentNullException.ThrowIfNull(path);
        this.reading = reading;
        this.path = path;
        this.element = element;
        if (element.ValueKind is not JsonValueKind.Object and not JsonValueKind.Undefined)
        {
            reading.Report(path.Length == 0 ? reading.wording.TopLevel : path, reading.wording.Refused(new JsonField(path, JsonFieldKind.Object, true), element));
        }
    }

    public JsonReading reading { get; }

    /// <summary>The name of the file read.</summary>
    public string file => reading.file;

    /// <summary>The object's path in the file; empty for the top object.</summary>
    public string path { get; }

    /// <summary>Whether the object is there to be read: false under a refused or missing object, whose reads give stand-ins.</summary>
    public bool usable => element.ValueKind == JsonValueKind.Object;

    /// <summary>A required text that is not blank.</summary>
    public string Text(string name)
    {
        var f = new JsonField(FieldPath(name), JsonFieldKind.Text, true, min: 1);
        return Take(f, name, out var v) ? reading.TextOf(f, v) : string.Empty;
    }

    /// <summary>A required text, blank or not.</summary>
    public string AnyText(string name)
    {
        var f = new JsonField(FieldPath(name), JsonFieldKind.Text, true);
        return Take(f, name, out var v) ? reading.TextOf(f, v) : string.Empty;
    }

    public float Number(string name, float min, float max)
    {
        var f = new JsonField(FieldPath(name), JsonFieldKind.Number, true, min, max);
        return Take(f, name, out var v) ? reading.NumberOf(f, v) : min;
    }

    public int Whole(string name, int min, int max)
    {
        var f = new JsonField(FieldPath(name), JsonFieldKind.Whole, true, min, max);
        return Take(f, name, out var v) ? reading.WholeOf(f, v) : min;
    }

    /// <summary>true or false; <paramref name="fallback"/> when the object does not have the field.</summary>
    public bool Flag(string name, bool fallback)
    {
        var f = new JsonField(FieldPath(name), JsonFieldKind.Flag, false, fallback: fallback ? "true" : "false");
        if (!Take(f, name, out var v))
        {
            return fallback;
        }

        switch (v.ValueKind)
        {
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            default:
                reading.Refuse(f, v);
                return fallback;
        }
    }

    /// <summary>One of <paramref name="names"/>; returns its index.</summary>
    public int Choice(string name, IReadOnlyList<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var f = new JsonField(FieldPath(name), JsonFieldKind.Choice, true, choices: names);
        if (!Take(f, name, out var v))
        {
            return 0;
        }

        if (v.ValueKind == JsonValueKind.String)
        {
            var s = v.GetString();
            for (var i = 0; i < names.Count; i++)
            {
                if (names[i] == s)
                {
                    return i;
                }
            }
        }

        reading.Refuse(f, v);
        return 0;
    }

    /// <summary>A list of three numbers [x, y, z], each between the matching components of <paramref name="min"/> and <paramref name="max"/>.</summary>
    public Vector3 Vector(string name, Vector3 min, Vector3 max)
    {
        var f = new JsonField(FieldPath(name), JsonFieldKind.Vector, true);
        if (!Take(f, name, out var v))
        {
            return min;
        }

        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3)
        {
            reading.Refuse(f, v);
            return min;
        }

        Span<float> lo = [min.X, min.Y, min.Z];
        Span<float> hi = [max.X, max.Y, max.Z];
        Span<float> xyz = stackalloc float[3];
        for (var i = 0; i < 3; i++)
        {
            var c = new JsonField(f.path + "[" + Show(i) + "]", JsonFieldKind.Number, true, lo[i], hi[i]);
            reading.fieldRead?.Invoke(c);
            xyz[i] = reading.NumberOf(c, v[i]);
        }

        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    /// <summary>A reader for the required object field <paramref name="name"/>.</summary>
    public JsonFieldReader Object(string name)
    {
        var f = new JsonField(FieldPath(name), JsonFieldKind.Object, true);
        return new JsonFieldReader(reading, f.path, Take(f, name, out var v) ? v : default);
    }

    /// <summary>The entries of a list field of at most <paramref name="maxCount"/> entries; an absent optional list is empty.</summary>
    public JsonFieldList List(string name, bool optional, int maxCount)
    {
        var f = new JsonField(FieldPath(name), JsonFieldKind.List, !optional, 0, maxCount, optional ? "[]" : null);
        if (!Take(f, name, out var v))
        {
            return new JsonFieldList(reading, f.path, []);
        }

        if (v.ValueKind != JsonValueKind.Array)
        {
            reading.Refuse(f, v);
            return new JsonFieldList(reading, f.path, []);
        }

        var count = v.GetArrayLength();
        if (count > maxCount)
        {
            reading.Report(f.path, reading.wording.TooMany(f, count));
            return new JsonFieldList(reading, f.path, []);
        }

        var list = new List<JsonElement>(count);
        foreach (var e in v.EnumerateArray())
        {
            list.Add(e);
        }

        return new JsonFieldList(reading, f.path, list);
    }

    /// <summary>The value of field <paramref name="name"/> when the object has it, for a field with checks of its own.</summary>
    public bool TryGet(string name, out JsonElement value)
    {
        read.Add(name);
        if (usable && element.TryGetProperty(name, out value))
        {
            return true;
        }

        value = default;
        return false;
    }

    /// <summary>Every field of the object, in the order of the file, for an object whose field names are its content.</summary>
    public IEnumerable<JsonProperty> Fields()
    {
        if (!usable)
        {
            yield break;
        }

        foreach (var p in element.EnumerateObject())
        {
            read.Add(p.Name);
            yield return p;
        }
    }

    /// <summary>Reports the fields of the object that none of the reads asked for; a second call reports nothing more.</summary>
    public void RejectUnknownFields()
    {
        if (!usable || rejected)
        {
            return;
        }

        rejected = true;

        foreach (var p in element.EnumerateObject())
        {
            if (!read.Contains(p.Name))
            {
                reading.Report(FieldPath(p.Name), reading.wording.Unknown);
            }
        }
    }

    /// <summary>Reports a problem the reader's own checks found at <paramref name="field"/> (a path, as <see cref="FieldPath"/> gives).</summary>
    public void Report(string field, string problem) => reading.Report(field, problem);

    public string FieldPath(string name) => path.Length == 0 ? name : path + "." + name;

    private static string Show(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Marks the field read and tells the listener of it; the value when the object has it, else a missing required field is reported.</summary>
    private bool Take(in JsonField field, string name, out JsonElement v)
    {
        read.Add(name);
        reading.fieldRead?.Invoke(field);
        if (!usable)
        {
            v = default;
            return false;
        }

        if (element.TryGetProperty(name, out v))
        {
            return true;
        }

        if (field.required)
        {
            reading.Report(field.path, reading.wording.Missing(field));
        }

        return false;
    }
}
