namespace Quartet.Platform.Json;

/// <summary>
/// One field as a reader asks for it: where it is, what it must hold, and what stands in when an optional
/// field is left out. The reader words its messages from it and tells it to a <see cref="JsonReading"/>'s
/// listener, so that the same reads that check a file can also describe the fields a file may have.
/// </summary>
/// <param name="path">The field's path in the file, such as "gates[2].left.operation".</param>
/// <param name="kind">What the field must hold.</param>
/// <param name="required">Whether a file must give the field.</param>
/// <param name="min">The smallest number, whole number or (for a text) length; the fewest list entries (0).</param>
/// <param name="max">The largest number or whole number; the most list entries.</param>
/// <param name="fallback">The JSON of the value an optional field left out stands for, or null.</param>
/// <param name="choices">The texts a <see cref="JsonFieldKind.Choice"/> field may hold, else null.</param>
public readonly record struct JsonField(
    string path,
    JsonFieldKind kind,
    bool required,
    double min = 0,
    double max = 0,
    string? fallback = null,
    IReadOnlyList<string>? choices = null);
