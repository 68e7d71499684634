using System.Numerics;

namespace Quartet.Platform.Paths;

/// <summary>
/// The arc-length table: for each segment, the distance from the path's start at
/// <see cref="SamplesPerSegment"/> even parameter steps. A distance is found in the table by bisection and
/// then refined by Newton steps on the exact arc length of its step, so positions match the true curve to
/// well under a millimetre, not just the table's chords.
/// </summary>
public sealed partial class SmoothPath
{
    private const int NewtonSteps = 4;

    private PathSegment[] segments = [];
    private double[] table = [];
    private Vector3[] samples = [];
    private int segmentCount;
    private double totalLength;
    private Vector3 single;
    private bool dirty = true;

    private void EnsureTable()
    {
        if (!dirty)
        {
            return;
        }

        dirty = false;
        var pts = Distinct(points, closedLoop);
        single = pts.Length > 0 ? pts[0] : Vector3.Zero;
        var n = pts.Length;
        segmentCount = n < 2 ? 0 : closedLoop && n > 2 ? n : n - 1;
        segments = new PathSegment[segmentCount];
        for (var i = 0; i < segmentCount; i++)
        {
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p0 = closedLoop && n > 2 ? pts[(i - 1 + n) % n] : i > 0 ? pts[i - 1] : (2f * p1) - p2;
            var p3 = closedLoop && n > 2 ? pts[(i + 2) % n] : i + 2 < n ? pts[i + 2] : (2f * p2) - p1;
            segments[i] = PathSegment.CatmullRom(p0, p1, p2, p3);
        }

        const int k = SamplesPerSegment;
        table = new double[(segmentCount * k) + 1];
        samples = new Vector3[table.Length];
        samples[0] = single;
        double s = 0;
        for (var i = 0; i < segmentCount; i++)
        {
            for (var j = 0; j < k; j++)
            {
                s += segments[i].Length(j / (float)k, (j + 1) / (float)k);
                table[(i * k) + j + 1] = s;
                samples[(i * k) + j + 1] = segments[i].Point((j + 1) / (float)k);
            }
        }

        totalLength = s;
    }

    /// <summary>The points without repeats (and, on a closed path, without a last point that repeats the first).</summary>
    private static Vector3[] Distinct(Vector3[] source, bool closing)
    {
        var kept = new List<Vector3>(source.Length);
        for (var i = 0; i < source.Length; i++)
        {
            if (kept.Count == 0 || Vector3.Distance(kept[^1], source[i]) >= MinSpacing)
            {
                kept.Add(source[i]);
            }
        }

        if (closing && kept.Count > 2 && Vector3.Distance(kept[^1], kept[0]) < MinSpacing)
        {
            kept.RemoveAt(kept.Count - 1);
        }

        return [.. kept];
    }

    /// <summary>The segment and parameter at distance <paramref name="s"/> (0..length).</summary>
    private void Locate(double s, out int seg, out float t)
    {
        var lo = 0;
        var hi = table.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (table[mid] <= s)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        const float step = 1f / SamplesPerSegment;
        seg = Math.Min(lo / SamplesPerSegment, segmentCount - 1);
        var j = lo - (seg * SamplesPerSegment);
        var t0 = j * step;
        var span = table[lo + 1] - table[lo];
        t = span > 0 ? t0 + (float)((s - table[lo]) / span * step) : t0;
        var start = table[lo];
        for (var i = 0; i < NewtonSteps; i++)
        {
            var speed = segments[seg].Velocity(t).Length();
            if (speed < 1e-9f)
            {
                break;
            }

            var error = start + segments[seg].Length(t0, t) - s;
            t = Math.Clamp(t - (float)(error / speed), t0, t0 + step);
        }
    }

    /// <summary>The distance from the start of the curve's point at (<paramref name="seg"/>, <paramref name="t"/>).</summary>
    private double DistanceAt(int seg, float t)
    {
        var j = Math.Min((int)(t * SamplesPerSegment), SamplesPerSegment - 1);
        var t0 = j / (float)SamplesPerSegment;
        return table[(seg * SamplesPerSegment) + j] + segments[seg].Length(t0, t);
    }

    /// <summary>The curve's point nearest the local point <paramref name="p"/>: the nearest table chord, then Newton steps on the curve.</summary>
    private void Nearest(Vector3 p, out int seg, out float t)
    {
        var best = float.MaxValue;
        var bestIndex = 0;
        var bestFraction = 0f;
        for (var i = 0; i + 1 < samples.Length; i++)
        {
            var a = samples[i];
            var ab = samples[i + 1] - a;
            var len2 = ab.LengthSquared();
            var f = len2 > 0f ? Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
            var d2 = Vector3.DistanceSquared(p, a + (ab * f));
            if (d2 < best)
            {
                best = d2;
                bestIndex = i;
                bestFraction = f;
            }
        }

        const float step = 1f / SamplesPerSegment;
        seg = Math.Min(bestIndex / SamplesPerSegment, segmentCount - 1);
        var j = bestIndex - (seg * SamplesPerSegment);
        t = (j + bestFraction) * step;
        var lo = Math.Max(0f, (j - 1) * step);
        var hi = Math.Min(1f, (j + 2) * step);
        for (var i = 0; i < NewtonSteps; i++)
        {
            var c = segments[seg].Point(t) - p;
            var v = segments[seg].Velocity(t);
            var g = Vector3.Dot(c, v);
            var dg = v.LengthSquared() + Vector3.Dot(c, segments[seg].Acceleration(t));
            if (dg <= 1e-12f)
            {
                break;
            }

            t = Math.Clamp(t - (g / dg), lo, hi);
        }
    }
}
