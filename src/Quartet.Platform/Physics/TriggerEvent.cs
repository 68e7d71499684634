namespace Quartet.Platform.Physics;

/// <summary>A trigger overlap that began (<see cref="enter"/>) or ended during a step, told after the step.</summary>
internal readonly record struct TriggerEvent(Collider a, Collider b, bool enter);
