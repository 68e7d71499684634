using System.Text;
using System.Text.Json;
using Quartet.Game.Scenes.Chain;

namespace Quartet.Game.Generation;

/// <summary>
/// Writes the text of a generated level file: indented JSON with numbers rounded to two decimals, so the
/// same values always give the same bytes and a designer reads the file as easily as a shipped one.
/// </summary>
public sealed class LevelJson : IDisposable
{
    private readonly MemoryStream stream = new();
    private readonly Utf8JsonWriter writer;

    /// <summary>
    /// Starts the top object of a file of <paramref name="mechanic"/> named <paramref name="name"/>, naming
    /// the mechanic's JSON Schema first as the shipped files do, so an editor completes and checks it.
    /// </summary>
    public LevelJson(string mechanic, string name)
    {
        writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        if (LevelFieldNotes.For(mechanic) is { } notes)
        {
            writer.WriteString(LevelFile.SchemaField, notes.schema);
        }

        writer.WriteString("mechanic", mechanic);
        writer.WriteString("name", name);
    }

    public Utf8JsonWriter json => writer;

    /// <summary>Writes <paramref name="value"/> under <paramref name="key"/>, rounded to two decimals.</summary>
    public void Number(string key, float value) => writer.WriteNumber(key, Round(value));

    /// <summary>Writes <paramref name="value"/> as the next entry of a list, rounded to two decimals.</summary>
    public void Number(float value) => writer.WriteNumberValue(Round(value));

    /// <summary>Writes an object of two numbers, such as a point <c>{ "x": …, "z": … }</c>.</summary>
    public void Pair(string key1, float value1, string key2, float value2)
    {
        writer.WriteStartObject();
        Number(key1, value1);
        Number(key2, value2);
        writer.WriteEndObject();
    }

    /// <summary>Ends the top object and gives the file's text, ending in a line break.</summary>
    public string Finish()
    {
        writer.WriteEndObject();
        writer.Flush();
        return Encoding.UTF8.GetString(stream.ToArray()).ReplaceLineEndings("\n") + "\n";
    }

    public void Dispose()
    {
        writer.Dispose();
        stream.Dispose();
    }

    private static double Round(float value) => Math.Round((double)value, 2, MidpointRounding.AwayFromZero) + 0.0;
}
