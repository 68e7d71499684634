namespace Quartet.Platform.Diagnostics;

/// <summary>
/// Told by the host each time one piece of a frame's work has run: a component callback, a routine's step, a
/// system's step, or a whole step of the frame. A diagnostic (such as a per-callback allocation count) reads its
/// own counters between calls; the host pays one null test per piece when no probe is set.
/// </summary>
public interface IFrameProbe
{
    /// <summary>
    /// <paramref name="owner"/> (a component, a routine's iterator, a system, or null for the frame's own work)
    /// has just run its part of <paramref name="phase"/>.
    /// </summary>
    void Passed(FramePhase phase, object? owner);
}
