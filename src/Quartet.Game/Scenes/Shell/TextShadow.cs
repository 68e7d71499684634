using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Ui;

namespace Quartet.Game.Scenes.Shell;

/// <summary>
/// A dark copy of a text drawn just below it (an earlier sibling), so that a floating text reads over any
/// level. It follows the text, font size and fading of the label it shadows.
/// </summary>
public sealed class TextShadow : Behaviour
{
    /// <summary>The label this one shadows.</summary>
    public Text? source;

    /// <summary>Opacity of the shadow while the source is fully opaque.</summary>
    public float opacity = 0.45f;

    private Text? own;

    protected override void Awake() => own = GetComponent<Text>();

    protected override void LateUpdate()
    {
        if (own is null || source is null)
        {
            return;
        }

        if (!ReferenceEquals(own.text, source.text))
        {
            own.text = source.text;
        }

        own.fontSize = source.fontSize;
        var c = own.color;
        c.a = opacity * source.color.a;
        own.color = c;
    }
}
