using System.Collections;
using Quartet.Platform.Core;

namespace Quartet.Platform.Routines;

/// <summary>The handle of a running timed routine; yield it from another routine to wait for its end.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        this.owner = owner;
        stack.Push(body);
    }

    /// <summary>True once the routine has finished or was stopped.</summary>
    public bool isDone { get; internal set; }

    internal Behaviour owner { get; }

    internal Stack<IEnumerator> stack { get; } = new(2);

    internal RoutineWait wait { get; set; }

    internal double resumeAt { get; set; }

    internal long readyFrame { get; set; }

    internal Routine? awaited { get; set; }
}
