using System.Collections;

namespace Quartet.Platform.Routines;

/// <summary>
/// The body of a routine written as a step method instead of an iterator method, made once and started again
/// and again (through <see cref="RoutineBodies{T}"/>), so that a routine started on every touch or gate costs no
/// allocation once its bodies exist. Each <see cref="Step"/> runs up to the next wait, as the code between two
/// yields of an iterator would, and says whether the routine goes on; it sets <see cref="wait"/> to what it
/// waits for (left null: the next frame). A body is busy from the moment it is taken until its last step, until
/// the scheduler drops its stopped routine, or until its start is refused.
/// </summary>
public abstract class RoutineBody : IEnumerator
{
    /// <summary>True while a routine runs this body, or is about to.</summary>
    public bool isBusy { get; private set; }

    /// <summary>What the step just run waits for: null for the next frame, or any wait a routine may yield.</summary>
    protected object? wait { get; set; }

    /// <summary>The body's own seconds wait, made with it so that waiting allocates nothing in play.</summary>
    private readonly WaitForSeconds seconds = new(0f);

    object? IEnumerator.Current => wait;

    bool IEnumerator.MoveNext()
    {
        wait = null;
        return Step();
    }

    void IEnumerator.Reset() => throw new NotSupportedException("a routine body starts again when it is taken again");

    /// <summary>Makes this step wait <paramref name="span"/> seconds of scaled game time, with a wait the body keeps.</summary>
    protected void WaitSeconds(float span)
    {
        seconds.seconds = span;
        wait = seconds;
    }

    /// <summary>Runs the routine on to its next wait; false when it has ended.</summary>
    protected abstract bool Step();

    internal void Claim() => isBusy = true;

    /// <summary>The routine that ran the body has ended: the body is free to be taken again.</summary>
    internal void Free()
    {
        isBusy = false;
        wait = null;
    }
}
