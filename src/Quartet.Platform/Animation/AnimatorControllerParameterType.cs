namespace Quartet.Platform.Animation;

/// <summary>The kinds of animator parameter. A trigger is a flag that a transition uses up.</summary>
public enum AnimatorControllerParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}
