using System.Numerics;

namespace Quartet.Platform.Maths;

/// <summary>
/// Boxes that stand still, sorted along the axis their middles spread out on most, so that the few meeting a
/// small region are found without testing them all: a query is a binary search plus a box test for each box
/// that starts within the region's reach along that axis. Boxes much longer along the axis than most (a rail
/// the length of a track) are kept aside and tested on every query, so that they do not widen every reach.
/// Built once; queries allocate nothing.
/// </summary>
public sealed class AxisSortedBoxes
{
    /// <summary>A box counts as long when it is more than this many times the median length along the axis.</summary>
    private const float LongFactor = 8f;

    private int axis;
    private float reach;
    private float[] starts = [];
    private Vector3[] mins = [];
    private Vector3[] maxs = [];
    private int[] indices = [];
    private int sortedCount;
    private int[] longOnes = [];
    private int longCount;

    /// <summary>How many boxes the last <see cref="Build"/> took.</summary>
    public int Count { get; private set; }

    /// <summary>Takes <paramref name="boxes"/> (their order gives the indices that queries report).</summary>
    public void Build(ReadOnlySpan<Bounds> boxes)
    {
        var n = boxes.Length;
        Count = n;
        if (starts.Length != n)
        {
            starts = new float[n];
            mins = new Vector3[n];
            maxs = new Vector3[n];
            indices = new int[n];
            longOnes = new int[n];
        }

        axis = SpreadAxis(boxes);
        var lengths = new float[n];
        for (var i = 0; i < n; i++)
        {
            lengths[i] = Along(boxes[i].max) - Along(boxes[i].min);
        }

        var sortedLengths = (float[])lengths.Clone();
        Array.Sort(sortedLengths);
        var longer = n == 0 ? 0f : sortedLengths[n / 2] * LongFactor;

        sortedCount = 0;
        longCount = 0;
        reach = 0f;
        for (var i = 0; i < n; i++)
        {
            if (!(lengths[i] <= longer))
            {
                longOnes[longCount++] = i;
            }
            else
            {
                indices[sortedCount] = i;
                starts[sortedCount] = Along(boxes[i].min);
                reach = MathF.Max(reach, lengths[i]);
                sortedCount++;
            }
        }

        Array.Sort(starts, indices, 0, sortedCount);
        for (var k = 0; k < sortedCount; k++)
        {
            var b = boxes[indices[k]];
            mins[k] = b.min;
            maxs[k] = b.max;
        }

        for (var k = 0; k < longCount; k++)
        {
            var b = boxes[longOnes[k]];
            mins[sortedCount + k] = b.min;
            maxs[sortedCount + k] = b.max;
        }
    }

    /// <summary>
    /// Writes into <paramref name="found"/> the index of every box that overlaps or touches the box from
    /// <paramref name="lo"/> to <paramref name="hi"/>, in no particular order, and returns how many.
    /// <paramref name="found"/> needs room for <see cref="Count"/>.
    /// </summary>
    public int Overlapping(Vector3 lo, Vector3 hi, Span<int> found)
    {
        var n = 0;
        for (var k = FirstStartingFrom(Along(lo) - reach); k < sortedCount && starts[k] <= Along(hi); k++)
        {
            if (Meets(mins[k], maxs[k], lo, hi))
            {
                found[n++] = indices[k];
            }
        }

        for (var k = 0; k < longCount; k++)
        {
            if (Meets(mins[sortedCount + k], maxs[sortedCount + k], lo, hi))
            {
                found[n++] = longOnes[k];
            }
        }

        return n;
    }

    private static bool Meets(Vector3 min, Vector3 max, Vector3 lo, Vector3 hi) =>
        max.X >= lo.X && min.X <= hi.X && max.Y >= lo.Y && min.Y <= hi.Y && max.Z >= lo.Z && min.Z <= hi.Z;

    /// <summary>The first sorted box whose start along the axis is at or past <paramref name="value"/>.</summary>
    private int FirstStartingFrom(float value)
    {
        var lo = 0;
        var hi = sortedCount;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (starts[mid] >= value)
            {
                hi = mid;
            }
            else
            {
                lo = mid + 1;
            }
        }

        return lo;
    }

    private float Along(Vector3 v) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static int SpreadAxis(ReadOnlySpan<Bounds> boxes)
    {
        if (boxes.IsEmpty)
        {
            return 2;
        }

        var lo = boxes[0].center;
        var hi = lo;
        foreach (var b in boxes)
        {
            lo = Vector3.Min(lo, b.center);
            hi = Vector3.Max(hi, b.center);
        }

        var spread = hi - lo;
        return spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
    }
}
