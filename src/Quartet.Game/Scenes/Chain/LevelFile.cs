using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using Quartet.Platform.Json;
using Quartet.Platform.Storage;

namespace Quartet.Game.Scenes.Chain;

/// <summary>
/// Reads a level file: at most <see cref="MaxBytes"/> bytes of UTF-8 JSON whose top object names its mechanic
/// in <c>"mechanic"</c>; the rest of the file is checked by that mechanic's reader. Every way the file can be
/// unfit (unreadable, too big, not UTF-8, not JSON, nested too deep, a text that is not valid Unicode, a key
/// given twice, an unknown mechanic, a field its reader refuses) throws a <see cref="LevelDataException"/>
/// naming the file, the field and what was expected; no other exception comes out of the text.
/// </summary>
public static class LevelFile
{
    /// <summary>The largest level file read; the shipped ones are a few kilobytes.</summary>
    public const int MaxBytes = 256 * 1024;

    /// <summary>The deepest nesting of lists and objects a level file may have.</summary>
    public const int MaxDepth = 16;

    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = MaxDepth,
    };

    /// <summary>Reads and checks the file at <paramref name="path"/> against the registered mechanics.</summary>
    public static LevelFileData Load(string path) => Load(path, LevelMechanics.All);

    /// <summary>Reads and checks the file at <paramref name="path"/> against <paramref name="mechanics"/>.</summary>
    public static LevelFileData Load(string path, IReadOnlyList<LevelMechanic> mechanics)
    {
        ArgumentNullException.ThrowIfNull(path);
        var name = Path.GetFileName(path);
        return Parse(name, ReadBounded(name, path), mechanics);
    }

    /// <summary>Checks the text of a level file named <paramref name="file"/>.</summary>
    public static LevelFileData Parse(string file, string text, IReadOnlyList<LevelMechanic> mechanics)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Parse(file, Encoding.UTF8.GetBytes(text), mechanics);
    }

    /// <summary>Checks the bytes of a level file named <paramref name="file"/>.</summary>
    public static LevelFileData Parse(string file, ReadOnlyMemory<byte> utf8, IReadOnlyList<LevelMechanic> mechanics)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(mechanics);
        using var doc = ParseDocument(file, utf8);
        return Read(new JsonFieldReader(Reading(file), doc.RootElement), mechanics)!;
    }

    /// <summary>
    /// Reads the file at <paramref name="path"/> listing every problem in <paramref name="problems"/> instead of
    /// stopping at the first; the data when there is none, else null. <paramref name="fieldRead"/> hears of
    /// every field the readers ask for.
    /// </summary>
    public static LevelFileData? Check(string path, IReadOnlyList<LevelMechanic> mechanics, List<LevelDataException> problems, Action<JsonField>? fieldRead = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(mechanics);
        ArgumentNullException.ThrowIfNull(problems);
        var file = Path.GetFileName(path);
        JsonDocument doc;
        try
        {
            doc = ParseDocument(file, ReadBounded(file, path));
        }
        catch (LevelDataException e)
        {
            problems.Add(e);
            return null;
        }

        using (doc)
        {
            var reading = new JsonReading(file, JsonWording.Expecting, raise: null) { fieldRead = fieldRead };
            var data = Read(new JsonFieldReader(reading, doc.RootElement), mechanics);
            foreach (var p in reading.problems)
            {
                problems.Add(new LevelDataException(file, p.path, p.problem));
            }

            return reading.problems.Count == 0 ? data : null;
        }
    }

    /// <summary>
    /// Accepts the <c>"$schema"</c> field an editor reads (the name of the file's JSON Schema), which the game
    /// itself does not use.
    /// </summary>
    public static void AcceptSchema(JsonFieldReader root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.TryGet(SchemaField, out var v) && v.ValueKind != JsonValueKind.String)
        {
            root.Report(SchemaField, "expected a text naming the file's JSON Schema, found " + root.reading.wording.words.Describe(v));
        }
    }

    /// <summary>The field that names a file's JSON Schema for an editor.</summary>
    public const string SchemaField = "$schema";

    /// <summary>Reads the mechanic and its fields from the top object; null when the mechanic is not known (the problem is reported).</summary>
    private static LevelFileData? Read(JsonFieldReader root, IReadOnlyList<LevelMechanic> mechanics)
    {
        var problems = root.reading.problems.Count;
        var mechanic = root.Choice("mechanic", Names(mechanics));
        if (root.reading.problems.Count > problems)
        {
            // Without a known mechanic the other fields have no reader to say what they should be.
            return null;
        }

        AcceptSchema(root);
        return new LevelFileData(root.file, mechanics[mechanic], mechanics[mechanic].Read(root));
    }

    /// <summary>A reading of the level or chain file named <paramref name="file"/>: its first problem throws a <see cref="LevelDataException"/>.</summary>
    public static JsonReading Reading(string file) => new(file, JsonWording.Expecting, p => new LevelDataException(file, p.path, p.problem));

    /// <summary>
    /// The JSON of a file's bytes (after a UTF-8 byte order mark, if there is one), checked to hold only valid
    /// Unicode and no key twice in one object; the caller disposes it.
    /// </summary>
    public static JsonDocument ParseDocument(string file, ReadOnlyMemory<byte> utf8)
    {
        if (utf8.Length > MaxBytes)
        {
            throw TooBig(file);
        }

        // A byte order mark, which some editors write at the start of UTF-8 text, is not part of the JSON.
        if (utf8.Span.StartsWith("\uFEFF"u8))
        {
            utf8 = utf8[3..];
        }

        if (!Utf8.IsValid(utf8.Span))
        {
            throw new LevelDataException(file, "(file)", "is not UTF-8 text");
        }

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(utf8, Options);
        }
        catch (JsonException e)
        {
            var place = e.LineNumber is { } line
                ? string.Create(CultureInfo.InvariantCulture, $" (line {line + 1}, column {e.BytePositionInLine + 1})")
                : string.Empty;
            var why = e.Message.Contains("maximum configured depth", StringComparison.Ordinal)
                ? string.Create(CultureInfo.InvariantCulture, $"nests lists and objects deeper than {MaxDepth}")
                : "is not valid JSON";
            throw new LevelDataException(file, "(file)", why + place);
        }

        try
        {
            CheckTexts(file, doc.RootElement);
        }
        catch
        {
            doc.Dispose();
            throw;
        }

        return doc;
    }

    /// <summary>The bytes of the file at <paramref name="path"/>, refused past <see cref="MaxBytes"/> without reading further.</summary>
    public static byte[] ReadBounded(string file, string path)
    {
        try
        {
            return LimitedFile.ReadAllBytes(path, MaxBytes);
        }
        catch (FileTooLargeException)
        {
            throw TooBig(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new LevelDataException(file, "(file)", "cannot be read: " + e.Message);
        }
    }

    private static LevelDataException TooBig(string file) =>
        new(file, "(file)", string.Create(CultureInfo.InvariantCulture, $"is larger than {MaxBytes / 1024} KB"));

    private static string[] Names(IReadOnlyList<LevelMechanic> mechanics)
    {
        var names = new string[mechanics.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = mechanics[i].name;
        }

        return names;
    }

    /// <summary>
    /// Every key and text of <paramref name="root"/> decodes to valid Unicode, and no object has a key twice.
    /// The way to the element checked is kept as steps and written out only for a problem; the key sets are
    /// kept one a depth (an object's values are all deeper than it), so that checking a file makes neither a
    /// path nor a set per element.
    /// </summary>
    private static void CheckTexts(string file, JsonElement root) => CheckTexts(file, root, [], []);

    private static void CheckTexts(string file, JsonElement e, List<Step> at, List<HashSet<string>> keySets)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                try
                {
                    e.GetString();
                }
                catch (InvalidOperationException)
                {
                    throw new LevelDataException(file, PathOf(at, "(top level)"), "holds a text that is not valid Unicode (a lone surrogate escape)");
                }

                break;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in e.EnumerateArray())
                {
                    at.Add(new Step(null, i++));
                    CheckTexts(file, item, at, keySets);
                    at.RemoveAt(at.Count - 1);
                }

                break;
            case JsonValueKind.Object:
                var depth = at.Count;
                while (keySets.Count <= depth)
                {
                    keySets.Add(new HashSet<string>(StringComparer.Ordinal));
                }

                var keys = keySets[depth];
                keys.Clear();
                foreach (var p in e.EnumerateObject())
                {
                    var key = DecodeKey(file, at, p);
                    at.Add(new Step(key, 0));
                    if (!keys.Add(key))
                    {
                        throw new LevelDataException(file, PathOf(at, "(top level)"), "is given twice");
                    }

                    CheckTexts(file, p.Value, at, keySets);
                    at.RemoveAt(at.Count - 1);
                }

                break;
        }
    }

    /// <summary>A field's path as the readers write it (<c>gates[0].left</c>), or <paramref name="top"/> for the top level.</summary>
    private static string PathOf(List<Step> at, string top)
    {
        if (at.Count == 0)
        {
            return top;
        }

        var path = new StringBuilder();
        foreach (var step in at)
        {
            if (step.key is null)
            {
                path.Append('[').Append(step.index.ToString(CultureInfo.InvariantCulture)).Append(']');
            }
            else
            {
                path.Append(path.Length == 0 ? string.Empty : ".").Append(step.key);
            }
        }

        return path.ToString();
    }

    private static string DecodeKey(string file, List<Step> at, JsonProperty p)
    {
        try
        {
            return p.Name;
        }
        catch (InvalidOperationException)
        {
            throw new LevelDataException(file, PathOf(at, "(top level)"), "has a key that is not valid Unicode (a lone surrogate escape)");
        }
    }

    /// <summary>One step on the way into a level file: a key of an object, or (with no key) a place in a list.</summary>
    private readonly record struct Step(string? key, int index);
}
