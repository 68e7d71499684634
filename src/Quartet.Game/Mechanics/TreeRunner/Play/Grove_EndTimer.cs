using System.Collections;

namespace Quartet.Game.Mechanics.TreeRunner.Play;

/// <summary>
/// The body of the routine that waits for the end of a level after the fall: each frame it asks the tree
/// whether the end time the crushes keep moving has come, and once it has the tree ends the level. One object
/// serves every start, so that a fall allocates nothing.
/// </summary>
internal sealed class Grove_EndTimer(Func<bool> waits) : IEnumerator
{
    /// <summary>Whether it was ever started in this level.</summary>
    public bool wasStarted { get; private set; }

    /// <summary>Whether it is waiting now.</summary>
    public bool isRunning { get; private set; }

    public object? Current => null;

    /// <summary>Ready to be started again as a routine.</summary>
    public Grove_EndTimer Restart()
    {
        wasStarted = true;
        isRunning = true;
        return this;
    }

    /// <summary>The routine was stopped from outside (its component or object switched off).</summary>
    public void Stopped() => isRunning = false;

    public bool MoveNext()
    {
        try
        {
            isRunning = waits();
        }
        catch
        {
            isRunning = false;
            throw;
        }

        return isRunning;
    }

    public void Reset() => throw new NotSupportedException("the end timer restarts through Restart");
}
