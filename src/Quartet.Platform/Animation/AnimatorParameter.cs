namespace Quartet.Platform.Animation;

/// <summary>A named parameter of a controller and its starting value (bools and triggers: 0 or 1).</summary>
public sealed record AnimatorParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f);
