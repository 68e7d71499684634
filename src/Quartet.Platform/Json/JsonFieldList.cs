using System.Globalization;
using System.Text.Json;

namespace Quartet.Platform.Json;

/// <summary>The entries of a list field that a <see cref="JsonFieldReader"/> read; each entry is checked as it is read.</summary>
public readonly struct JsonFieldList
{
    private readonly JsonReading reading;
    private readonly List<JsonElement> items;

    public JsonFieldList(JsonReading reading, string path, List<JsonElement> items)
    {
        ArgumentNullException.ThrowIfNull(reading);
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(items);
        this.reading = reading;
        this.path = path;
        this.items = items;
    }

    /// <summary>The list's path in the file, such as "ramp.multipliers".</summary>
    public string path { get; }

    public int Count => items.Count;

    public JsonElement this[int index] => items[index];

    /// <summary>The path of entry <paramref name="index"/>, such as "gates[2]".</summary>
    public string EntryPath(int index) => path + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";

    /// <summary>A reader of entry <paramref name="index"/>, which must be an object.</summary>
    public JsonFieldReader Entry(int index) => new(reading, EntryPath(index), items[index]);

    /// <summary>
    /// Each entry read as an object by <paramref name="read"/>, which is given the entry's reader and the entries
    /// read before it (their count is the entry's index); the entry's unknown fields are refused once
    /// <paramref name="read"/> is done with it.
    /// </summary>
    public List<T> Objects<T>(Func<JsonFieldReader, IReadOnlyList<T>, T> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        var list = new List<T>(items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            var e = Entry(i);
            var value = read(e, list);
            e.RejectUnknownFields();
            list.Add(value);
        }

        return list;
    }

    /// <summary>Entry <paramref name="index"/> as a number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Number(int index, float min, float max)
    {
        var f = new JsonField(EntryPath(index), JsonFieldKind.Number, true, min, max);
        reading.fieldRead?.Invoke(f);
        return reading.NumberOf(f, items[index]);
    }

    /// <summary>Entry <paramref name="index"/> as a text that is not blank.</summary>
    public string Text(int index)
    {
        var f = new JsonField(EntryPath(index), JsonFieldKind.Text, true, min: 1);
        reading.fieldRead?.Invoke(f);
        return reading.TextOf(f, items[index]);
    }

    /// <summary>Each entry as a number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float[] Numbers(float min, float max)
    {
        var numbers = new float[items.Count];
        for (var i = 0; i < numbers.Length; i++)
        {
            numbers[i] = Number(i, min, max);
        }

        return numbers;
    }
}
