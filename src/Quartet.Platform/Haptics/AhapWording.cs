/*
 * Supplies the phrases for problems found in a haptic pattern's JSON, through one shared stateless
 * instance that overrides the base wording and falls back to it for the remaining cases.
 */
using System.Globalization;
using System.Text.Json;
using Quartet.Platform.Json;

namespace Quartet.Platform.Haptics;

/// <summary>How the problems of a haptic pattern are worded: "missing", "expected text, found a number", "2 is outside 0..1".</summary>
internal sealed class AhapWording : JsonWording
{
    private AhapWording()
        : base(JsonWords.Kinds)
    {
    }

    public static AhapWording Instance { get; } = new();

    public override string TopLevel => "(top)";

    public override string Missing(in JsonField field) => "missing";

    /// <summary>
    /// A number is refused here for its range; other mismatches get the base wording. The float
    /// casts keep a limit widened from 0.1f printing as 0.1, not 0.10000000149011612, and the
    /// invariant culture keeps the decimal point.
    /// </summary>
    public override string Refused(in JsonField field, JsonElement found) =>
        field.kind == JsonFieldKind.Number && found.ValueKind == JsonValueKind.Number && found.TryGetDouble(out var d)
            ? string.Create(CultureInfo.InvariantCulture, $"{d} is outside {(float)field.min}..{(float)field.max}")
            : base.Refused(field, found);

    public override string TooMany(in JsonField field, int count) =>
        string.Create(CultureInfo.InvariantCulture, $"holds {count} entries, more than the {(long)field.max} allowed");

    /// <summary>
    /// Kinds without a phrase here take the base one.
    /// </summary>
    public override string Expected(in JsonField field) => field.kind switch
    {
        JsonFieldKind.Text => "text",
        JsonFieldKind.Number => "a number",
        JsonFieldKind.List => "an array",
        _ => base.Expected(field),
    };
}
