using System.Collections;
using Quartet.Platform.Core;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Time;

namespace Quartet.Platform.Routines;

/// <summary>
/// Runs the timed routines and delayed calls of one host. Routines that wait a frame or a span of time
/// resume in <see cref="ResumeFrame"/> (after the per-frame updates); those that wait for the end of the
/// frame resume in <see cref="ResumeEndOfFrame"/>. A routine never resumes in the frame it last ran.
/// </summary>
public sealed class RoutineScheduler
{
    /// <summary>Records made with the scheduler for routines started without a handle, and room for as many running.</summary>
    private const int Room = 32;

    private readonly List<Routine> routines = new(Room);
    private readonly Stack<Routine> spare = new(Room);
    private readonly DelayedCalls delayed;
    private readonly Clock clock;
    private readonly Log log;
    private readonly ErrorGuard errors;

    /// <summary>The host's frame probe, told after each routine step and delayed call.</summary>
    internal IFrameProbe? probe;

    internal RoutineScheduler(Clock clock, Log log, ErrorGuard errors)
    {
        this.clock = clock;
        this.log = log;
        this.errors = errors;
        delayed = new DelayedCalls(clock, log, errors, this);

        // The first routines of a run, started on touches and gates, then take a record instead of making one.
        for (var i = 0; i < Room; i++)
        {
            spare.Push(Routine.Spare());
        }
    }

    /// <summary>The number of routines still running.</summary>
    public int count
    {
        get
        {
            var n = 0;
            foreach (var r in routines)
            {
                if (!r.isDone)
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!Run(routine))
        {
            routine.FreeBodies();
        }

        return routine;
    }

    /// <summary>
    /// Starts a routine whose handle nobody gets. Its record is one that an earlier unheld routine has ended
    /// with, when there is one, so that routines started on events allocate no handle.
    /// </summary>
    internal void StartUnheld(Behaviour owner, IEnumerator body)
    {
        Routine routine;
        if (spare.TryPop(out var reused))
        {
            reused.Reuse(owner, body);
            routine = reused;
        }
        else
        {
            routine = new Routine(owner, body) { unheld = true };
        }

        // A routine that never entered the list is spare at once; one that did is dropped at the end of the frame.
        if (!Run(routine))
        {
            Recycle(routine);
        }
    }

    /// <summary>Enters <paramref name="routine"/> and runs it to its first wait; false when its component cannot run routines.</summary>
    private bool Run(Routine routine)
    {
        var owner = routine.owner;
        if (!owner.isLive || !owner.gameObject.activeInHierarchy)
        {
            log.Error($"routine not started: '{owner.gameObject.name}' ({owner.GetType().Name}) is inactive or destroyed");
            routine.isDone = true;
            return false;
        }

        routines.Add(routine);
        Advance(routine);
        return true;
    }

    private void Recycle(Routine routine)
    {
        routine.FreeBodies();
        routine.Release();
        spare.Push(routine);
    }

    internal void Stop(Routine routine) => routine.isDone = true;

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in routines)
        {
            if (r.owner == owner)
            {
                r.isDone = true;
            }
        }
    }

    /// <summary>Stops the routines of every component on <paramref name="go"/>.</summary>
    internal void StopAllOn(GameObject go)
    {
        foreach (var r in routines)
        {
            if (r.owner.gameObject == go)
            {
                r.isDone = true;
            }
        }
    }

    internal void Invoke(Behaviour owner, string methodName, float delay) => delayed.Invoke(owner, methodName, delay);

    internal void CancelInvokes(Behaviour owner, string? methodName) => delayed.Cancel(owner, methodName);

    internal bool IsInvoking(Behaviour owner, string methodName) => delayed.IsPending(owner, methodName);

    /// <summary>Resumes routines whose frame or time has come, then fires delayed calls that are due.</summary>
    internal void ResumeFrame()
    {
        var n = routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = routines[i];
            if (r.isDone || r.readyFrame > clock.frameCount || !Ready(r))
            {
                continue;
            }

            var body = r.top;
            Advance(r);
            probe?.Passed(FramePhase.Routines, body);
        }

        delayed.Fire();
    }

    internal void ResumeEndOfFrame()
    {
        var n = routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = routines[i];
            if (!r.isDone && r.wait == RoutineWait.EndOfFrame && r.readyFrame <= clock.frameCount)
            {
                var body = r.top;
                Advance(r);
                probe?.Passed(FramePhase.EndOfFrameRoutines, body);
            }
        }

        RemoveEnded();
    }

    /// <summary>Drops ended routines from the list, keeping the order of the rest; unheld records become spare.</summary>
    private void RemoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (!r.isDone)
            {
                routines[kept++] = r;
            }
            else if (r.unheld)
            {
                Recycle(r);
            }
            else
            {
                r.FreeBodies();
            }
        }

        routines.RemoveRange(kept, routines.Count - kept);
    }

    /// <summary>Ends routines and calls whose component is gone.</summary>
    internal void DropDestroyed()
    {
        foreach (var r in routines)
        {
            if (!r.owner.isLive)
            {
                r.isDone = true;
            }
        }

        delayed.DropDestroyed();
    }

    /// <summary>"routine Fade" for the iterator the compiler made of a method named Fade.</summary>
    private static string RoutineName(IEnumerator body)
    {
        var type = body.GetType().Name;
        var end = type.IndexOf('>', StringComparison.Ordinal);
        return type.StartsWith('<') && end > 1 ? $"routine {type[1..end]}" : $"routine {type}";
    }

    private bool Ready(Routine r) => r.wait switch
    {
        RoutineWait.NextFrame => true,
        RoutineWait.GameSeconds => clock.timeAsDouble >= r.resumeAt,
        RoutineWait.RealSeconds => clock.unscaledTimeAsDouble >= r.resumeAt,
        RoutineWait.OtherRoutine => r.awaited is null || r.awaited.isDone,
        _ => false,
    };

    private void Advance(Routine r)
    {
        while (true)
        {
            if (!r.owner.isLive || !r.owner.gameObject.activeInHierarchy)
            {
                r.isDone = true;
                return;
            }

            var top = r.top!;
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                r.isDone = true;
                if (errors.rethrowErrors)
                {
                    throw;
                }

                errors.Report(r.owner, RoutineName(top), e);
                return;
            }

            if (!more)
            {
                // The ended iterator leaves the record first, so that a body freed here is never freed again
                // when the record is dropped (it may run another routine by then).
                (top as RoutineBody)?.Free();
                if (!r.Unnest())
                {
                    r.isDone = true;
                    return;
                }

                if (r.isDone)
                {
                    return;
                }

                continue;
            }

            if (r.isDone)
            {
                return;
            }

            r.readyFrame = clock.frameCount + 1;
            switch (top.Current)
            {
                case null:
                    r.wait = RoutineWait.NextFrame;
                    return;
                case WaitForSeconds w:
                    r.wait = RoutineWait.GameSeconds;
                    r.resumeAt = clock.timeAsDouble + w.seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.wait = RoutineWait.RealSeconds;
                    r.resumeAt = clock.unscaledTimeAsDouble + w.seconds;
                    return;
                case WaitForEndOfFrame:
                    r.wait = RoutineWait.EndOfFrame;
                    r.readyFrame = clock.frameCount;
                    return;
                case Routine other:
                    r.wait = RoutineWait.OtherRoutine;
                    r.awaited = other;
                    return;
                case IEnumerator nested:
                    r.Nest(nested);
                    continue;
                default:
                    r.wait = RoutineWait.NextFrame;
                    return;
            }
        }
    }
}
