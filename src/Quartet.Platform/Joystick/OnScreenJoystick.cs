using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Pointer;
using Quartet.Platform.Ui;

namespace Quartet.Platform.Joystick;

/// <summary>
/// A joystick drawn on the interface: a ring (the image on this element) and a knob (<see cref="knob"/>, a
/// child element). Pressing the ring and dragging moves the knob; the axes say how far it is from the ring's
/// centre, each in −1..1, the pair never longer than 1. Letting go brings the knob and both axes back to 0.
/// </summary>
public sealed class OnScreenJoystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The knob element; it is placed at the ring's centre plus the deflection.</summary>
    public RectTransform? knob;

    /// <summary>Pointer travel below this fraction of the radius reads as 0 on both axes.</summary>
    public float deadZone;

    private Vector2 axes;

    /// <summary>Deflection to the right (positive) or left, −1..1.</summary>
    public float Horizontal => axes.X;

    /// <summary>Deflection up (positive) or down, −1..1.</summary>
    public float Vertical => axes.Y;

    /// <summary>Both axes as one vector.</summary>
    public Vector2 Direction => axes;

    /// <summary>True while the ring is held.</summary>
    public bool isHeld { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        isHeld = true;
        Follow(eventData.position);
    }

    public void OnDrag(PointerEventData eventData) => Follow(eventData.position);

    public void OnPointerUp(PointerEventData eventData)
    {
        isHeld = false;
        axes = Vector2.Zero;
        PlaceKnob();
    }

    protected override void Start() => PlaceKnob();

    private void Follow(Vector2 pointer)
    {
        var rect = GetComponent<RectTransform>()?.GetScreenRect() ?? default;
        var radius = MathF.Min(rect.width, rect.height) * 0.5f;
        if (!(radius > 0f))
        {
            axes = Vector2.Zero;
            return;
        }

        var v = (pointer - rect.center) / radius;
        var length = v.Length();
        axes = length < deadZone ? Vector2.Zero : length > 1f ? v / length : v;
        PlaceKnob();
    }

    /// <summary>The knob's offset in the ring's own reference pixels: the deflection times the ring's radius.</summary>
    private void PlaceKnob()
    {
        var ring = GetComponent<RectTransform>();
        if (knob is null || ring is null)
        {
            return;
        }

        var size = ring.rect.size;
        knob.anchoredPosition = axes * (MathF.Min(size.X, size.Y) * 0.5f);
    }
}
