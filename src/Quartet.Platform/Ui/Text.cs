using System.Globalization;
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

    [SerializeField]
    private int number;
    [SerializeField]
    private bool numberPending;
    [SerializeField]
    private string numberSuffix = string.Empty;

    public string text
    {
        get
        {
            if (numberPending)
            {
                numberPending = false;
                content = numberSuffix.Length == 0
                    ? number.ToString(CultureInfo.InvariantCulture)
                    : string.Create(CultureInfo.InvariantCulture, $"{number}{numberSuffix}");
            }

            return content;
        }

        set
        {
            numberPending = false;
            content = value ?? string.Empty;
        }
    }

    /// <summary>
    /// Shows <paramref name="value"/> in decimal. The text is only made when it is read (when the label is
    /// drawn), so a counter that changes every frame allocates nothing where nothing draws it.
    /// </summary>
    public void SetNumber(int value) => SetNumber(value, string.Empty);

    /// <summary>Shows <paramref name="value"/> in decimal followed by <paramref name="suffix"/> ("12 TREES"), made as lazily.</summary>
    public void SetNumber(int value, string suffix)
    {
        ArgumentNullException.ThrowIfNull(suffix);
        number = value;
        numberSuffix = suffix;
        numberPending = true;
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
