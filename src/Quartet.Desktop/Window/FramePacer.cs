namespace Quartet.Desktop.Window;

/// <summary>
/// The window's game clock: every game frame lasts the same <see cref="step"/> (the replayed script's, else
/// 1/60 s), so a window run is the same run as a headless one and frame N is the same moment of play in
/// every run. Live play keeps to the real clock by running as many steps as the real time drawn covers
/// (none in a fast frame, a few to catch up after a slow one); an unattended run plays one step a frame.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Steps run for one drawn frame at most; time beyond is let go rather than caught up.</summary>
    public const int MaxStepsPerDraw = 4;

    private double owed;

    public FramePacer(float step, bool live)
    {
        if (!(step > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(step), step, "a step must last some time");
        }

        this.step = step;
        this.live = live;
    }

    /// <summary>True when the game keeps to the real clock (live play); false for one step per drawn frame.</summary>
    public bool live { get; }

    /// <summary>Seconds of game time in each game frame.</summary>
    public float step { get; }

    /// <summary>How many game frames to run for a drawn frame that took <paramref name="realSeconds"/>.</summary>
    public int StepsFor(float realSeconds)
    {
        if (!live)
        {
            return 1;
        }

        owed += Math.Max(0f, realSeconds);
        var steps = (int)Math.Floor((owed / step) + 1e-6);
        if (steps > MaxStepsPerDraw)
        {
            owed = 0;
            return MaxStepsPerDraw;
        }

        owed = Math.Max(0, owed - (steps * step));
        return steps;
    }
}
