using System.Numerics;
using Quartet.Platform.Core;

namespace Quartet.Platform.Ui;

/// <summary>
/// Places an interface element in its parent's rectangle. The anchors (0..1 of the parent, from its
/// lower-left) give a reference point, or a stretched box when min and max differ; the element's pivot
/// sits at that point plus <see cref="anchoredPosition"/>, which is the object's Transform.localPosition
/// (x, y) in reference pixels. Its size is the anchor box's size plus <see cref="sizeDelta"/>. The
/// object's local scale and rotation about Z apply around the pivot and pass on to the children.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The pivot's offset from the anchor point: the same value as transform.localPosition (x, y).</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            var p = transform.localPosition;
            return new Vector2(p.X, p.Y);
        }

        set => transform.localPosition = new Vector3(value, transform.localPosition.Z);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set
        {
            var max = offsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + (sizeDelta * pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var min = offsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + (sizeDelta * pivot);
        }
    }

    /// <summary>The element's rectangle in its own space (origin at the pivot), in reference pixels.</summary>
    public Rect rect
    {
        get
        {
            UiLayout.Resolve(transform, out _, out var min, out var size);
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>Anchors and pivot at one point of the parent with the given size (a common set-up in one call).</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 position)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = size;
        anchoredPosition = position;
    }

    /// <summary>Stretches over the parent, inset by <paramref name="inset"/> reference pixels on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-2f * inset);
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>The screen rectangle (pixels, origin bottom-left) that the element covers, rotation included.</summary>
    public Rect GetScreenRect() => UiLayout.ScreenRect(transform);
}
