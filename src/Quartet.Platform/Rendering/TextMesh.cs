using Quartet.Platform.Core;
using System.Numerics;
using Quartet.Platform.Maths;
using Quartet.Platform.Ui;

namespace Quartet.Platform.Rendering;

/// <summary>
/// A text label placed in the world that always faces the camera. Its height in world units is
/// <see cref="fontSize"/> × <see cref="characterSize"/> / 10, times the object's scale.
/// </summary>
public sealed class TextMesh : Renderer
{
    [SerializeField]
    private string content = string.Empty;

    public string text
    {
        get => content;
        set => content = value ?? string.Empty;
    }

    public Color color { get; set; } = Color.white;

    /// <summary>Font size in points; 0 means the default of 13.</summary>
    public int fontSize { get; set; } = 13;

    public float characterSize { get; set; } = 1f;

    /// <summary>Which point of the text block sits on the transform.</summary>
    public TextAnchor anchor { get; set; } = TextAnchor.MiddleCenter;

    public FontStyle fontStyle { get; set; } = FontStyle.Normal;

    /// <summary>
    /// Drawn over the world, after everything else, so nearer surfaces never hide it (labels the player
    /// steers by); such labels still cover one another far to near.
    /// </summary>
    public bool overlay { get; set; }

    /// <summary>Height of one line in world units, before the object's scale.</summary>
    public float lineHeight => (fontSize <= 0 ? 13 : fontSize) * characterSize * 0.1f;

    protected override Bounds localBounds => BoxOf(content);

    /// <summary>The box in the label's own space that <paramref name="shown"/> takes in this look.</summary>
    internal Bounds BoxOf(string shown) => new(Vector3.Zero, new Vector3(lineHeight * Math.Max(1, shown.Length) * 0.6f, lineHeight, 0f));
}
