namespace Quartet.Platform.Animation;

/// <summary>A point of a clip, in seconds, at which the parameterless method <paramref name="functionName"/> is called on the animator's object.</summary>
public readonly record struct AnimationEvent(float time, string functionName);
