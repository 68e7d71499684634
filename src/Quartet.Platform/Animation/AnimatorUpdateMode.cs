namespace Quartet.Platform.Animation;

/// <summary>Whether an animator runs on scaled game time (slowed by slow motion) or on real time.</summary>
public enum AnimatorUpdateMode
{
    Normal,
    UnscaledTime,
}
