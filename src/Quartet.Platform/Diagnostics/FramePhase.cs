namespace Quartet.Platform.Diagnostics;

/// <summary>The steps of a frame, in the order the host runs them, as an <see cref="IFrameProbe"/> is told them.</summary>
public enum FramePhase
{
    Input,
    Starts,
    FixedUpdates,
    PhysicsSystems,
    Contacts,
    Pointer,
    Updates,
    Routines,
    DelayedCalls,
    AfterUpdate,
    Animators,
    LateUpdates,
    Render,
    EndOfFrameRoutines,
    Destroy,
    Load,
    Save,
}
