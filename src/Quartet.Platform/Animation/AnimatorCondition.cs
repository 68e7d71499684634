namespace Quartet.Platform.Animation;

/// <summary>One test a transition needs to pass: the parameter, the mode and the threshold to compare with.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode mode, float threshold, string parameter);
