namespace Quartet.Platform.Json;

/// <summary>What a field read by a <see cref="JsonFieldReader"/> must hold.</summary>
public enum JsonFieldKind
{
    /// <summary>A text; <see cref="JsonField.min"/> is 1 when it may not be blank, else 0.</summary>
    Text,

    /// <summary>A number between <see cref="JsonField.min"/> and <see cref="JsonField.max"/>, both included.</summary>
    Number,

    /// <summary>A whole number between <see cref="JsonField.min"/> and <see cref="JsonField.max"/>, both included.</summary>
    Whole,

    /// <summary>true or false.</summary>
    Flag,

    /// <summary>One of the texts of <see cref="JsonField.choices"/>.</summary>
    Choice,

    /// <summary>A list of three numbers [x, y, z]; each number is read as a <see cref="Number"/> field of its own.</summary>
    Vector,

    /// <summary>An object whose fields are read by a reader of their own.</summary>
    Object,

    /// <summary>A list of at most <see cref="JsonField.max"/> entries.</summary>
    List,
}
