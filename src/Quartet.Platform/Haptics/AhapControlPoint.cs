namespace Quartet.Platform.Haptics;

/// <summary>One point of a parameter curve: a time relative to the curve's start and a value.</summary>
public readonly record struct AhapControlPoint(float time, float value);
