namespace Quartet.Game.Proof;

/// <summary>
/// Lets background work (a level's making and proof) run only while the game allows it. The game holds the
/// gate while a level is played, so that the workers neither allocate nor take the processor then (their
/// garbage would be collected in the player's frames: a collection stops every thread), and releases it
/// while nothing is played (a level's end panel, a waiting scene). A worker enters before its first stretch
/// of work, passes between stretches (every frame of a proof play) and leaves when done; a worker that
/// passes while the gate is held waits there until it is released. A release may allow only so many bytes
/// of allocation (by the whole process, from the release on): past them the gate holds itself, so the
/// workers' garbage stays short of what sets off a collection until the game holds the gate again and
/// collects it at a moment of its choosing (a load).
/// </summary>
public sealed class WorkGate
{
    private readonly object gate = new();
    private volatile bool held;
    private int working;
    private bool ranSinceHold;
    private long allowedUntil = long.MaxValue;

    /// <summary>True while the gate is held.</summary>
    public bool isHeld => held;

    /// <summary>
    /// Holds the gate and waits, at most <paramref name="bound"/>, for every worker to reach its next pass.
    /// Returns whether any worker ran since the gate was last held (the garbage they left is still to be
    /// collected); the wait ends early, the gate held all the same, when a stretch takes longer.
    /// </summary>
    public bool Hold(TimeSpan bound)
    {
        lock (gate)
        {
            held = true;
            var until = DateTime.UtcNow + bound;
            while (working > 0)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                {
                    break;
                }

                Monitor.Wait(gate, left);
            }

            var ran = ranSinceHold;
            ranSinceHold = working > 0;
            return ran;
        }
    }

    /// <summary>
    /// Releases the gate: the workers waiting at it go on, until the process has allocated
    /// <paramref name="allowedBytes"/> more (null: without a limit), when it holds itself.
    /// </summary>
    public void Release(long? allowedBytes)
    {
        lock (gate)
        {
            allowedUntil = allowedBytes is { } bytes ? GC.GetTotalAllocatedBytes(precise: false) + bytes : long.MaxValue;
            held = false;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until the gate is not held, then counts the caller as working; throws when <paramref name="cancel"/> is cancelled first.</summary>
    public void Enter(CancellationToken cancel)
    {
        lock (gate)
        {
            WaitOpen(cancel);
            working++;
            ranSinceHold = true;
        }
    }

    /// <summary>Ends the caller's work.</summary>
    public void Leave()
    {
        lock (gate)
        {
            working--;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// Between two stretches of work: returns at once unless the gate is held, else waits at it (the holder
    /// no longer waits for this worker). Throws when <paramref name="cancel"/> is cancelled while it waits;
    /// the caller still counts as working then, and leaves as usual.
    /// </summary>
    public void Pass(CancellationToken cancel)
    {
        if (!held && GC.GetTotalAllocatedBytes(precise: false) < Volatile.Read(ref allowedUntil))
        {
            return;
        }

        lock (gate)
        {
            held = true;
            working--;
            Monitor.PulseAll(gate);
            try
            {
                WaitOpen(cancel);
            }
            finally
            {
                working++;
                ranSinceHold = true;
            }
        }
    }

    private void WaitOpen(CancellationToken cancel)
    {
        while (held)
        {
            cancel.ThrowIfCancellationRequested();
            Monitor.Wait(gate, TimeSpan.FromMilliseconds(50));
        }

        cancel.ThrowIfCancellationRequested();
    }
}
