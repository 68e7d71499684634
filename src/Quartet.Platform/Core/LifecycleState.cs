namespace Quartet.Platform.Core;

/// <summary>
/// Where a component is in its life. It only moves forward, except that a queued wake or start whose
/// component is inactive when its turn comes goes back a step (<see cref="Created"/>, <see cref="Awake"/>).
/// </summary>
internal enum LifecycleState
{
    /// <summary>Made and attached; <c>Awake</c> not yet called (its object may be inactive).</summary>
    Created,

    /// <summary>Made during an open batch (a scene build, a template copy): wakes when the batch closes, if active then.</summary>
    WakeQueued,

    /// <summary><c>Awake</c> called; <c>Start</c> not yet due.</summary>
    Awake,

    /// <summary>Enabled and active: <c>Start</c> runs at the next frame's start step.</summary>
    StartQueued,

    /// <summary><c>Start</c> called: the per-frame calls run while it is enabled and active.</summary>
    Started,

    /// <summary>Gone: no call reaches it any more.</summary>
    Destroyed,
}
