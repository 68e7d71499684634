namespace Quartet.Game.Components;

/// <summary>The four directions a swipe is classified as, by their angle in degrees.</summary>
public enum SwipeDirection
{
    Up = 0,
    Right = 90,
    Down = 180,
    Left = 270,
}
