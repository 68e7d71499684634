using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Quartet.Game.Scenes.Chain;

/// <summary>
/// Reads the fields of one JSON object of a level file and checks each against what it must hold; the first
/// field that does not fit throws a <see cref="LevelDataException"/> naming the file, the field's path and
/// what was expected. Fields the object has but nobody asked for are reported too, so that a misspelt name
/// does not silently drop content. Every number, vector and list is read with the bounds that keep the level
/// playable and endable, so that no value from the file reaches the game unchecked.
/// </summary>
public sealed class JsonFieldReader
{
    private readonly JsonElement element;
    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    public JsonFieldReader(string file, string path, JsonElement element)
    {
        this.file = file;
        this.path = path;
        this.element = element;
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Error(path.Length == 0 ? "(top level)" : path, "expected an object, found " + Describe(element));
        }
    }

    public string file { get; }

    public string path { get; }

    public string Text(string name)
    {
        var v = Required(name);
        if (v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString()))
        {
            throw Error(FieldPath(name), "expected a non-empty text, found " + Describe(v));
        }

        return v.GetString()!;
    }

    public float Number(string name, float min, float max)
    {
        var v = Required(name);
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d) || d < min || d > max)
        {
            throw Error(FieldPath(name), "expected a number from " + Show(min) + " to " + Show(max) + ", found " + Describe(v));
        }

        return (float)d;
    }

    public int Whole(string name, int min, int max)
    {
        var v = Required(name);
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var i) || i < min || i > max)
        {
            throw Error(FieldPath(name), "expected a whole number from " + Show(min) + " to " + Show(max) + ", found " + Describe(v));
        }

        return i;
    }

    public bool Flag(string name, bool fallback)
    {
        if (!element.TryGetProperty(name, out var v))
        {
            read.Add(name);
            return fallback;
        }

        read.Add(name);
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error(FieldPath(name), "expected true or false, found " + Describe(v)),
        };
    }

    /// <summary>One of <paramref name="names"/>; returns its index.</summary>
    public int Choice(string name, IReadOnlyList<string> names)
    {
        var v = Required(name);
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

        throw Error(FieldPath(name), "expected one of \"" + string.Join("\", \"", names) + "\", found " + Describe(v));
    }

    /// <summary>A list of three numbers [x, y, z], each between the matching components of <paramref name="min"/> and <paramref name="max"/>.</summary>
    public Vector3 Vector(string name, Vector3 min, Vector3 max)
    {
        var v = Required(name);
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3)
        {
            throw Error(FieldPath(name), "expected a list of three numbers [x, y, z], found " + Describe(v));
        }

        Span<float> lo = [min.X, min.Y, min.Z];
        Span<float> hi = [max.X, max.Y, max.Z];
        Span<float> xyz = stackalloc float[3];
        for (var i = 0; i < 3; i++)
        {
            var c = v[i];
            if (c.ValueKind != JsonValueKind.Number || !c.TryGetDouble(out var d) || d < lo[i] || d > hi[i])
            {
                throw Error(FieldPath(name) + "[" + Show(i) + "]", "expected a number from " + Show(lo[i]) + " to " + Show(hi[i]) + ", found " + Describe(c));
            }

            xyz[i] = (float)d;
        }

        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    public JsonFieldReader Object(string name) => new(file, FieldPath(name), Required(name));

    /// <summary>The elements of a list field; an absent optional list is empty.</summary>
    public List<JsonElement> List(string name, bool optional, int maxCount)
    {
        if (!element.TryGetProperty(name, out var v))
        {
            read.Add(name);
            return optional ? [] : throw Error(FieldPath(name), "is missing; expected a list");
        }

        read.Add(name);
        if (v.ValueKind != JsonValueKind.Array)
        {
            throw Error(FieldPath(name), "expected a list, found " + Describe(v));
        }

        if (v.GetArrayLength() > maxCount)
        {
            throw Error(FieldPath(name), "expected at most " + Show(maxCount) + " entries, found " + Show(v.GetArrayLength()));
        }

        var list = new List<JsonElement>(v.GetArrayLength());
        foreach (var e in v.EnumerateArray())
        {
            list.Add(e);
        }

        return list;
    }

    /// <summary>A reader for entry <paramref name="index"/> of the list field <paramref name="name"/>.</summary>
    public JsonFieldReader Entry(string name, int index, JsonElement e) => new(file, FieldPath(name) + "[" + Show(index) + "]", e);

    public float EntryNumber(string name, int index, JsonElement e, float min, float max)
    {
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out var d) || d < min || d > max)
        {
            throw Error(FieldPath(name) + "[" + Show(index) + "]", "expected a number from " + Show(min) + " to " + Show(max) + ", found " + Describe(e));
        }

        return (float)d;
    }

    public string EntryText(string name, int index, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(e.GetString()))
        {
            throw Error(FieldPath(name) + "[" + Show(index) + "]", "expected a non-empty text, found " + Describe(e));
        }

        return e.GetString()!;
    }

    /// <summary>Reports the first field of the object that none of the reads asked for.</summary>
    public void RejectUnknownFields()
    {
        foreach (var p in element.EnumerateObject())
        {
            if (!read.Contains(p.Name))
            {
                throw Error(FieldPath(p.Name), "is not a field of this object");
            }
        }
    }

    public LevelDataException Error(string field, string problem) => new(file, field, problem);

    public string FieldPath(string name) => path.Length == 0 ? name : path + "." + name;

    private static string Show(float v) => v.ToString(CultureInfo.InvariantCulture);

    private static string Show(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => "\"" + v.GetString() + "\"",
        JsonValueKind.Number => v.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "nothing",
    };

    private JsonElement Required(string name)
    {
        read.Add(name);
        if (!element.TryGetProperty(name, out var v))
        {
            throw Error(FieldPath(name), "is missing");
        }

        return v;
    }
}
