using Quartet.Platform.Core;

namespace Quartet.Platform.Ui;

/// <summary>A text label in its rectangle, in the bundled font; words wrap at the rectangle's width.</summary>
public sealed class Text : Graphic
{
    [SerializeField]
    private string content = string.Empty;
    [SerializeField]
    private int size = 40;

    public Text()
    {
        raycastTarget = false;
    }

    public string text
    {
        get => content;
        set => content = value ?? string.Empty;
    }

    /// <summary>Height of a line in reference pixels (at least 1).</summary>
    public int fontSize
    {
        get => size;
        set => size = Math.Max(1, value);
    }

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    public FontStyle fontStyle { get; set; } = FontStyle.Normal;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>Wrap words at the rectangle's width; when false a line runs on past the edge.</summary>
    public bool wrap { get; set; } = true;

    /// <summary>Shrinks the font (down to half) when the text does not fit the rectangle.</summary>
    public bool shrinkToFit { get; set; }
}
