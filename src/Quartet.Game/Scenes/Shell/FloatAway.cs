using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Ui;

namespace Quartet.Game.Scenes.Shell;

/// <summary>
/// Lets a floating text rise, fade out over the last part of its life, and remove itself: the way the
/// praise and reproach texts leave the screen.
/// </summary>
public sealed class FloatAway : Behaviour
{
    /// <summary>Interface pixels the text climbs over its life.</summary>
    public float rise = 220f;

    /// <summary>Seconds of scaled time until the text is gone.</summary>
    public float lifetime = 1.1f;

    /// <summary>Share of the life (0..1) after which the text starts to fade.</summary>
    public float fadeFrom = 0.55f;

    private Text? label;
    private Vector3 startPosition;
    private float startAlpha = 1f;
    private float age;

    protected override void Start()
    {
        // The last text drawn is the label; any before it shadow it and follow its fading.
        var texts = GetComponentsInChildren<Text>(true);
        label = texts.Count > 0 ? texts[^1] : null;
        startPosition = transform.localPosition;
        if (label is not null)
        {
            startAlpha = label.color.a;
        }
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        var k = lifetime > 0f ? Math.Clamp(age / lifetime, 0f, 1f) : 1f;

        // Ease out: fast at first, settling near the top.
        var eased = 1f - ((1f - k) * (1f - k));
        transform.localPosition = startPosition + new Vector3(0f, rise * eased, 0f);
        if (label is not null)
        {
            var fade = k <= fadeFrom ? 1f : 1f - ((k - fadeFrom) / (1f - fadeFrom));
            var c = label.color;
            c.a = startAlpha * Math.Clamp(fade, 0f, 1f);
            label.color = c;
        }

        if (k >= 1f)
        {
            enabled = false;
            Destroy(gameObject);
        }
    }
}
