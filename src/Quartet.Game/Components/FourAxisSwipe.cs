using System.Numerics;
using Quartet.Platform.Core;

namespace Quartet.Game.Components;

/// <summary>
/// Classifies each completed swipe (press to release) as up, right, down or left: a swipe counts when its
/// unit direction lies strictly within 0.5 of an axis on the other coordinate. Diagonal swipes and swipes of
/// no length leave the last result. The result is read through <see cref="SwipeAngle"/> or heard on <see cref="onSwipe"/>.
/// </summary>
public sealed class FourAxisSwipe : Behaviour
{
    private Vector2 firstPressPos;
    private Vector2 secondPressPos;
    private Vector2 currentSwipe;
    private float swipeAngle;

    /// <summary>Raised with the angle of every swipe that is classified.</summary>
    public EventHook<float> onSwipe = new();

    /// <summary>The last classified direction in degrees: 0 up, 90 right, 180 down, 270 left; 0 before the first swipe.</summary>
    public float SwipeAngle => swipeAngle;

    /// <summary>Classifies a unit swipe direction; null for a diagonal or empty one.</summary>
    public static SwipeDirection? Classify(Vector2 swipe)
    {
        var (x, y) = (swipe.X, swipe.Y);
        if (y > 0f && x > -0.5f && x < 0.5f)
        {
            return SwipeDirection.Up;
        }

        if (y < 0f && x > -0.5f && x < 0.5f)
        {
            return SwipeDirection.Down;
        }

        if (y > -0.5f && y < 0.5f && x < 0f)
        {
            return SwipeDirection.Left;
        }

        if (y > -0.5f && y < 0.5f && x > 0f)
        {
            return SwipeDirection.Right;
        }

        return null;
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            firstPressPos = Pointer();
        }

        if (!Input.GetMouseButtonUp(0))
        {
            return;
        }

        secondPressPos = Pointer();
        var travel = secondPressPos - firstPressPos;
        var length = travel.Length();
        currentSwipe = length > 1e-5f ? travel / length : Vector2.Zero;
        if (Classify(currentSwipe) is { } direction)
        {
            swipeAngle = (float)direction;
            onSwipe.Invoke(swipeAngle);
        }
    }

    private Vector2 Pointer()
    {
        var p = Input.mousePosition;
        return new Vector2(p.X, p.Y);
    }
}
