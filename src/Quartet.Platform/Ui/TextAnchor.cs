namespace Quartet.Platform.Ui;

/// <summary>Where text sits in its box (interface text) or on its point (world labels).</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
