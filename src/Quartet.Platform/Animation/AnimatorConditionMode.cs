namespace Quartet.Platform.Animation;

/// <summary>
/// How a transition condition tests its parameter: If and IfNot for bools and triggers, Greater and Less
/// for numbers, Equals and NotEqual for integers.
/// </summary>
public enum AnimatorConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
