namespace Quartet.Platform.Core;

/// <summary>
/// Where a component is in its life. It only moves forward, except that a component whose start was
/// queued goes back to <see cref="Awake"/> when it is switched off before its first frame.
/// </summary>
internal enum LifecycleState
{
    /// <summary>Made and attached; <c>Awake</c> not yet called (its object may be inactive).</summary>
    Created,

    /// <summary><c>Awake</c> called; <c>Start</c> not yet due.</summary>
    Awake,

    /// <summary>Enabled and active: <c>Start</c> runs at the next frame's start step.</summary>
    StartQueued,

    /// <summary><c>Start</c> called: the per-frame calls run while it is enabled and active.</summary>
    Started,

    /// <summary>Gone: no call reaches it any more.</summary>
    Destroyed,
}
