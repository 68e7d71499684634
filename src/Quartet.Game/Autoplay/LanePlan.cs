namespace Quartet.Game.Autoplay;

/// <summary>
/// The lanes across a runner's track that a bot chooses between: evenly spaced about the middle, all open at
/// the start of a plan; each piece ahead, nearest first, rates the open lanes and leaves open only its best
/// ones; of those left, the one nearest the runner wins.
/// </summary>
internal sealed class LanePlan
{
    private readonly float[] lanes;
    private readonly float[] values;
    private readonly bool[] open;

    public LanePlan(int count, float step)
    {
        lanes = new float[count];
        values = new float[count];
        open = new bool[count];
        for (var i = 0; i < count; i++)
        {
            lanes[i] = (i - (count / 2)) * step;
        }
    }

    public int count => lanes.Length;

    /// <summary>The sideways place of lane <paramref name="i"/>.</summary>
    public float Lane(int i) => lanes[i];

    public bool IsOpen(int i) => open[i];

    public void OpenAll() => Array.Fill(open, true);

    /// <summary>What heading for lane <paramref name="i"/> does at the piece being rated.</summary>
    public void Rate(int i, float value) => values[i] = value;

    /// <summary>Closes the open lanes rated below the best of them; the lanes left open.</summary>
    public int KeepBest()
    {
        var best = float.NegativeInfinity;
        for (var i = 0; i < lanes.Length; i++)
        {
            if (open[i])
            {
                best = MathF.Max(best, values[i]);
            }
        }

        var left = 0;
        for (var i = 0; i < lanes.Length; i++)
        {
            if (open[i] && values[i] < best - 1e-4f)
            {
                open[i] = false;
            }

            left += open[i] ? 1 : 0;
        }

        return left;
    }

    /// <summary>The open lane nearest <paramref name="currentX"/>, or <paramref name="currentX"/> itself when none is open.</summary>
    public float Nearest(float currentX)
    {
        var pick = currentX;
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < lanes.Length; i++)
        {
            var d = MathF.Abs(lanes[i] - currentX);
            if (open[i] && d < nearest)
            {
                nearest = d;
                pick = lanes[i];
            }
        }

        return pick;
    }
}
