using System.Globalization;
using System.Text.Json;

namespace Quartet.Platform.Json;

/// <summary>
/// How a <see cref="JsonFieldReader"/> words what is wrong with a field: "is missing", "expected a number from
/// 0 to 1, found 2". A kind of file whose messages are worded otherwise derives from it and overrides the
/// texts that differ.
/// </summary>
public class JsonWording
{
    public JsonWording(JsonWords words)
    {
        ArgumentNullException.ThrowIfNull(words);
        this.words = words;
    }

    /// <summary>The wording of level and chain files: every refusal says what was expected and shows what was found.</summary>
    public static JsonWording Expecting { get; } = new(JsonWords.Showing);

    public JsonWords words { get; }

    /// <summary>The path given for the top object of the file.</summary>
    public virtual string TopLevel => "(top level)";

    /// <summary>A required field the object does not have.</summary>
    public virtual string Missing(in JsonField field) => field.kind == JsonFieldKind.List ? "is missing; expected a list" : "is missing";

    /// <summary>A field holding <paramref name="found"/>, which is not what <paramref name="field"/> must hold.</summary>
    public virtual string Refused(in JsonField field, JsonElement found) => "expected " + Expected(field) + ", found " + words.Describe(found);

    /// <summary>A list field with more than its most entries.</summary>
    public virtual string TooMany(in JsonField field, int count) => "expected at most " + Show(field.max) + " entries, found " + Show(count);

    /// <summary>A field of the object that none of the reads asked for.</summary>
    public virtual string Unknown => "is not a field of this object";

    /// <summary>What <paramref name="field"/> must hold, as in "expected …".</summary>
    public virtual string Expected(in JsonField field) => field.kind switch
    {
        JsonFieldKind.Text => field.min > 0 ? "a non-empty text" : "a text",
        JsonFieldKind.Number => "a number from " + ShowFloat(field.min) + " to " + ShowFloat(field.max),
        JsonFieldKind.Whole => "a whole number from " + Show(field.min) + " to " + Show(field.max),
        JsonFieldKind.Flag => "true or false",
        JsonFieldKind.Choice => "one of \"" + string.Join("\", \"", field.choices ?? []) + "\"",
        JsonFieldKind.Vector => "a list of three numbers [x, y, z]",
        JsonFieldKind.Object => "an object",
        _ => "a list",
    };

    /// <summary>A float bound as the file would write it: 0.1, 5000, -3.5.</summary>
    protected static string ShowFloat(double v) => ((float)v).ToString(CultureInfo.InvariantCulture);

    /// <summary>A whole bound or count: 100, -100000.</summary>
    protected static string Show(double v) => ((long)v).ToString(CultureInfo.InvariantCulture);
}
