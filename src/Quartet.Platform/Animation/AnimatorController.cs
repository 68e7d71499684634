namespace Quartet.Platform.Animation;

/// <summary>
/// A shared asset built in code: parameters, states with clips, transitions between them (and from any
/// state), and the state an animator starts in.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameterList = [];
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> stateList = [];
    private readonly Dictionary<string, AnimatorState> stateByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorStateTransition> anyState = [];
    private AnimatorState? firstState;

    public string name { get; set; } = "Controller";

    public IReadOnlyList<AnimatorParameter> parameters => parameterList;

    public IReadOnlyList<AnimatorState> states => stateList;

    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyState;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => firstState;
        set => firstState = value;
    }

    public AnimatorParameter AddParameter(string parameterName, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameterName);
        if (parameterIndex.ContainsKey(parameterName))
        {
            throw new ArgumentException($"parameter '{parameterName}' already exists", nameof(parameterName));
        }

        var p = new AnimatorParameter(parameterName, type, defaultValue);
        parameterIndex[parameterName] = parameterList.Count;
        parameterList.Add(p);
        return p;
    }

    public AnimatorState AddState(string stateName, AnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        if (stateByName.ContainsKey(stateName))
        {
            throw new ArgumentException($"state '{stateName}' already exists", nameof(stateName));
        }

        var s = new AnimatorState(stateName, clip);
        stateList.Add(s);
        stateByName[stateName] = s;
        firstState ??= s;
        return s;
    }

    /// <summary>A transition taken from whichever state is current when its conditions hold.</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorStateTransition(destination);
        anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string stateName) =>
        stateName is not null && stateByName.TryGetValue(stateName, out var s) ? s : null;

    /// <summary>The parameter's index, or -1.</summary>
    public int IndexOfParameter(string parameterName) =>
        parameterName is not null && parameterIndex.TryGetValue(parameterName, out var i) ? i : -1;
}
