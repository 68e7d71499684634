using System.Collections;
using Quartet.Platform.Core;

namespace Quartet.Platform.Routines;

/// <summary>The handle of a running timed routine; yield it from another routine to wait for its end.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        this.owner = owner;
        top = body;
    }

    /// <summary>A record for routines started without a handle, made before any of them and waiting to be used.</summary>
    internal static Routine Spare() => new(null!, null!) { unheld = true, isDone = true };

    /// <summary>True once the routine has finished or was stopped.</summary>
    public bool isDone { get; internal set; }

    internal Behaviour owner { get; private set; }

    /// <summary>
    /// True for a record of a routine started without a handle: nobody outside the scheduler holds it, so it
    /// goes back to the scheduler's spare records once it has ended and is taken again by a later start.
    /// </summary>
    internal bool unheld { get; init; }

    /// <summary>The iterator that runs now: the body, or the innermost nested one it is waiting on.</summary>
    internal IEnumerator? top { get; private set; }

    /// <summary>The iterators waiting for nested ones to end, made only when a routine nests one.</summary>
    private Stack<IEnumerator>? outer;

    /// <summary>Runs <paramref name="nested"/> until it ends, then goes on with the current one.</summary>
    internal void Nest(IEnumerator nested)
    {
        (outer ??= new Stack<IEnumerator>(2)).Push(top!);
        top = nested;
    }

    /// <summary>The current iterator has ended: back to the one that nested it; false when there is none.</summary>
    internal bool Unnest()
    {
        top = outer is { Count: > 0 } ? outer.Pop() : null;
        return top is not null;
    }

    /// <summary>
    /// The routine has ended or was dropped: the step-method bodies it was still running (it stopped, or was
    /// refused its start) are freed for later routines.
    /// </summary>
    internal void FreeBodies()
    {
        (top as RoutineBody)?.Free();
        if (outer is null)
        {
            return;
        }

        foreach (var waiting in outer)
        {
            (waiting as RoutineBody)?.Free();
        }
    }

    /// <summary>Makes a spare record of an unheld routine the record of a new one.</summary>
    internal void Reuse(Behaviour newOwner, IEnumerator body)
    {
        owner = newOwner;
        top = body;
        isDone = false;
        wait = RoutineWait.NextFrame;
        resumeAt = 0;
        readyFrame = 0;
        awaited = null;
    }

    /// <summary>Lets go of the ended routine's component and iterators while the record waits to be reused.</summary>
    internal void Release()
    {
        owner = null!;
        top = null;
        awaited = null;
        outer?.Clear();
    }

    internal RoutineWait wait { get; set; }

    internal double resumeAt { get; set; }

    internal long readyFrame { get; set; }

    internal Routine? awaited { get; set; }
}
