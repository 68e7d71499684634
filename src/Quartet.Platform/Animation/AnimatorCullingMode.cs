namespace Quartet.Platform.Animation;

/// <summary>Whether an animator poses its targets every frame or only while a camera can see them.</summary>
public enum AnimatorCullingMode
{
    /// <summary>Poses every frame, seen or not.</summary>
    AlwaysAnimate,

    /// <summary>
    /// Time, parameters, transitions and the current state advance every frame, but the targets are only posed
    /// while some camera can see the animated object (for crowds: what no one sees needs no pose).
    /// </summary>
    CullUpdateTransforms,
}
