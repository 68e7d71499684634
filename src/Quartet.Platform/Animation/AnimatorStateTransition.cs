namespace Quartet.Platform.Animation;

/// <summary>
/// A move to <see cref="destination"/> when every condition holds and, with <see cref="hasExitTime"/>,
/// once the current state's normalised time has reached <see cref="exitTime"/>.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> list = [];

    internal AnimatorStateTransition(AnimatorState destination)
    {
        this.destination = destination;
    }

    public AnimatorState destination { get; }

    public IReadOnlyList<AnimatorCondition> conditions => list;

    public bool hasExitTime { get; set; }

    /// <summary>Normalised time of the source state after which the transition may happen.</summary>
    public float exitTime { get; set; } = 1f;

    /// <summary>Normalised time in the destination state to start at.</summary>
    public float offset { get; set; }

    /// <summary>For transitions from any state: may it restart the state it is already in.</summary>
    public bool canTransitionToSelf { get; set; }

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        list.Add(new AnimatorCondition(mode, threshold, parameter));
        return this;
    }
}
