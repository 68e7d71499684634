namespace Quartet.Platform.Maths;

/// <summary>One key of an authored easing curve: a time, a value and the tangents on either side.</summary>
public readonly record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);
