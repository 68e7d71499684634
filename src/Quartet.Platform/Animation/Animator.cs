using Quartet.Platform.Core;

namespace Quartet.Platform.Animation;

/// <summary>
/// Plays a controller's states on this object and its descendants. Parameters are set by name; each
/// frame (step 7) the animator advances the current state by the frame time × <see cref="speed"/>,
/// takes the first transition whose conditions hold, and poses the targets of the state's clip.
/// Unknown parameter or state names log one error each and are ignored.
/// </summary>
public sealed partial class Animator : Component
{
    [SerializeField]
    private AnimatorController? assigned;
    private float[] values = [];
    private AnimatorState? current;
    private float stateTime;
    private AnimatorState? pending;
    private float pendingNormalized;
    private HashSet<string>? reported;

    public AnimatorController? controller
    {
        get => assigned;
        set
        {
            assigned = value;
            values = [];
            current = null;
            pending = null;
            ForgetBindings();
            BindAll();
        }
    }

    /// <summary>Multiplies the frame time; 0 freezes the animation (a Play still poses at its time).</summary>
    public float speed { get; set; } = 1f;

    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>The current state's name, or null before the first evaluation.</summary>
    public string? currentStateName => (pending ?? current)?.name;

    /// <summary>Time in the current state over its clip's length (goes past 1 for states that run on).</summary>
    public float normalizedTime
    {
        get
        {
            if (pending is not null)
            {
                return float.IsNegativeInfinity(pendingNormalized) ? 0f : pendingNormalized;
            }

            return current is null ? 0f : stateTime / Length(current);
        }
    }

    public bool IsInState(string stateName) => stateName is not null && (pending ?? current)?.name == stateName;

    public void SetBool(string parameterName, bool value) => Set(parameterName, value ? 1f : 0f);

    public bool GetBool(string parameterName) => Get(parameterName) > 0.5f;

    public void SetInteger(string parameterName, int value) => Set(parameterName, value);

    public int GetInteger(string parameterName) => (int)Get(parameterName);

    public void SetFloat(string parameterName, float value) => Set(parameterName, value);

    public float GetFloat(string parameterName) => Get(parameterName);

    /// <summary>Raises a trigger: it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string parameterName) => Set(parameterName, 1f);

    public void ResetTrigger(string parameterName) => Set(parameterName, 0f);

    /// <summary>True when the controller has a parameter of this name.</summary>
    public bool HasParameter(string parameterName) => assigned?.IndexOfParameter(parameterName) >= 0;

    /// <summary>
    /// Switches to <paramref name="stateName"/> at <paramref name="normalizedTime"/> (0..1 of its clip); left
    /// out, a new state starts at 0 and the current one keeps its time. Takes effect at the next evaluation.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        _ = layer;
        var s = assigned?.FindState(stateName);
        if (s is null)
        {
            ReportOnce("state", stateName);
            return;
        }

        pending = s;
        pendingNormalized = normalizedTime;
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds (times <see cref="speed"/>) and poses.</summary>
    public void Update(float deltaTime) => Advance(deltaTime, pose: true);

    /// <summary>Advances by <paramref name="deltaTime"/> seconds; poses the targets only when <paramref name="pose"/> is set.</summary>
    internal void Advance(float deltaTime, bool pose)
    {
        var c = assigned;
        if (c is null || !isLive)
        {
            return;
        }

        EnsureValues(c);
        var before = current;
        var from = stateTime;
        var jumped = pending is not null && (pending != current || !float.IsNegativeInfinity(pendingNormalized));
        if (pending is not null)
        {
            var same = pending == current;
            current = pending;
            pending = null;
            stateTime = float.IsNegativeInfinity(pendingNormalized)
                ? (same ? stateTime : 0f)
                : pendingNormalized * Length(current);
        }
        else
        {
            if (current is null)
            {
                current = c.defaultState;
                stateTime = 0f;
                if (current is null)
                {
                    return;
                }
            }
            else
            {
                stateTime += deltaTime * speed * current.speed;
            }

            TakeTransition(c);
        }

        if (pose)
        {
            Pose(current, stateTime);
        }

        if (current.motion is { events.Count: > 0 } clip)
        {
            if (jumped || current != before)
            {
                FireEvents(clip, stateTime, stateTime, true);
            }
            else
            {
                FireEvents(clip, from, stateTime, false);
            }
        }
    }

    // Bound when the controller is set (an object that starts hidden is bound as it is built), when copied
    // (a copy that starts hidden, such as a marker shown only in play, binds as the scene loads rather than in
    // the frame that shows it), when switched on and at the start, for targets added after each of those.
    protected override void OnEnable()
    {
        AnimatorSystem.For(Host).Add(this);
        BindAll();
    }

    protected override void OnCopied(Component original) => BindAll();

    protected override void Start() => BindAll();

    protected override void OnDisable() => Host.FindSystem<AnimatorSystem>()?.Remove(this);

    private static float Length(AnimatorState s) => s.motion?.length ?? 1f;

    private void TakeTransition(AnimatorController c)
    {
        var any = c.anyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.destination != current || t.canTransitionToSelf) && Passes(t))
            {
                Enter(t);
                return;
            }
        }

        var own = current!.transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Passes(own[i]))
            {
                Enter(own[i]);
                return;
            }
        }
    }

    private bool Passes(AnimatorStateTransition t)
    {
        var conds = t.conditions;
        var exit = t.hasExitTime || conds.Count == 0;
        if (exit && stateTime / Length(current!) < t.exitTime)
        {
            return false;
        }

        for (var i = 0; i < conds.Count; i++)
        {
            var k = conds[i];
            var index = assigned!.IndexOfParameter(k.parameter);
            if (index < 0)
            {
                ReportOnce("parameter", k.parameter);
                return false;
            }

            var v = values[index];
            var ok = k.mode switch
            {
                AnimatorConditionMode.If => v > 0.5f,
                AnimatorConditionMode.IfNot => v <= 0.5f,
                AnimatorConditionMode.Greater => v > k.threshold,
                AnimatorConditionMode.Less => v < k.threshold,
                AnimatorConditionMode.Equals => v == k.threshold,
                _ => v != k.threshold,
            };
            if (!ok)
            {
                return false;
            }
        }

        return true;
    }

    private void Enter(AnimatorStateTransition t)
    {
        var conds = t.conditions;
        for (var i = 0; i < conds.Count; i++)
        {
            var index = assigned!.IndexOfParameter(conds[i].parameter);
            if (index >= 0 && assigned.parameters[index].type == AnimatorControllerParameterType.Trigger)
            {
                values[index] = 0f;
            }
        }

        current = t.destination;
        stateTime = t.offset * Length(current);
    }

    private void Set(string parameterName, float value)
    {
        var c = assigned;
        var index = c?.IndexOfParameter(parameterName) ?? -1;
        if (index < 0)
        {
            ReportOnce("parameter", parameterName);
            return;
        }

        EnsureValues(c!);
        values[index] = value;
    }

    private float Get(string parameterName)
    {
        var c = assigned;
        var index = c?.IndexOfParameter(parameterName) ?? -1;
        if (index < 0)
        {
            ReportOnce("parameter", parameterName);
            return 0f;
        }

        EnsureValues(c!);
        return values[index];
    }

    private void EnsureValues(AnimatorController c)
    {
        var n = c.parameters.Count;
        if (values.Length == n)
        {
            return;
        }

        var old = values;
        values = new float[n];
        for (var i = 0; i < n; i++)
        {
            values[i] = i < old.Length ? old[i] : c.parameters[i].defaultValue;
        }
    }

    private void ReportOnce(string what, string? itemName)
    {
        var key = what + ":" + itemName;
        reported ??= new HashSet<string>(StringComparer.Ordinal);
        if (!reported.Add(key))
        {
            return;
        }

        var owner = isLive ? gameObject.name : "?";
        var where = assigned is null ? "no controller" : $"controller '{assigned.name}'";
        Host.Log.Error($"Animator on '{owner}': {where} has no {what} '{itemName}'");
    }
}
