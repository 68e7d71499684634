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

    /// <summary>
    /// The lane to steer for among <paramref name="pieces"/> (sorted along the track) from <paramref name="first"/>
    /// on: every live piece up to <paramref name="lookAhead"/> ahead of <paramref name="runnerZ"/>, nearest first,
    /// rates the lanes still open, until one lane is left; of the lanes left, the one nearest <paramref name="currentX"/>.
    /// </summary>
    public float Choose<TPiece, TRater>(List<TPiece> pieces, int first, float runnerZ, float lookAhead, float currentX, TRater rater)
        where TPiece : IRunnerPiece
        where TRater : ILaneRater<TPiece>
    {
        OpenAll();
        var left = lanes.Length;
        for (var k = first; k < pieces.Count && left > 1; k++)
        {
            var piece = pieces[k];
            if (piece.z > runnerZ + lookAhead)
            {
                break;
            }

            if (!piece.isLive)
            {
                continue;
            }

            for (var i = 0; i < lanes.Length; i++)
            {
                if (open[i])
                {
                    values[i] = rater.Value(piece, lanes[i]);
                }
            }

            left = KeepBest();
        }

        return Nearest(currentX);
    }

    /// <summary>The index of the first of <paramref name="pieces"/> (sorted along the track), from <paramref name="from"/> on, not already more than <paramref name="behind"/> behind <paramref name="runnerZ"/>.</summary>
    public static int FirstAhead<TPiece>(List<TPiece> pieces, int from, float runnerZ, float behind)
        where TPiece : IRunnerPiece
    {
        while (from < pieces.Count && pieces[from].z < runnerZ - behind)
        {
            from++;
        }

        return from;
    }

    private void OpenAll() => Array.Fill(open, true);

    /// <summary>Closes the open lanes rated below the best of them; the lanes left open.</summary>
    private int KeepBest()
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
    private float Nearest(float currentX)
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
