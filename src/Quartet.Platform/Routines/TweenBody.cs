namespace Quartet.Platform.Routines;

/// <summary>
/// A routine body that moves something over a stretch of game time: its first step sets the motion up
/// (<see cref="Starting"/>) and takes the first step of it, every later frame advances the progress by
/// <see cref="rate"/> per second of <see cref="deltaTime"/> and applies it (<see cref="Apply"/>), and the frame
/// after the progress reached 1 ends it (<see cref="Ended"/>). A body that begins again starts from 0.
/// </summary>
public abstract class TweenBody : RoutineBody
{
    private float t;
    private bool begun;

    /// <summary>Progress per second: 1 / the motion's length in seconds.</summary>
    protected abstract float rate { get; }

    /// <summary>The frame time the progress advances by: its owner's scaled delta time.</summary>
    protected abstract float deltaTime { get; }

    /// <summary>Makes the next step the motion's first, from progress 0: called as the body is handed its work.</summary>
    protected void Restart() => begun = false;

    /// <summary>Sets the motion up in its first step, before its first advance; false ends the routine there instead.</summary>
    protected virtual bool Starting() => true;

    /// <summary>Applies progress <paramref name="progress"/>, not clamped: the last step passes 1.</summary>
    protected abstract void Apply(float progress);

    /// <summary>Runs in the frame after the progress reached 1, as the routine ends.</summary>
    protected virtual void Ended()
    {
    }

    protected sealed override bool Step()
    {
        if (!begun)
        {
            begun = true;
            t = 0f;
            if (!Starting())
            {
                return false;
            }
        }
        else if (t >= 1f)
        {
            Ended();
            return false;
        }

        t += deltaTime * rate;
        Apply(t);
        return true;
    }
}
