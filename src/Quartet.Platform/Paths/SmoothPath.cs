using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Paths;

/// <summary>
/// A smooth curve through authored points, laid out in the space of its object (the object's position and
/// rotation apply, its scale does not, so distances are world units). It answers the point and the
/// orientation at a distance along it, its total length and the distance closest to a world point; every
/// edit raises <see cref="changed"/>. Queries allocate nothing: the curve keeps an arc-length table that is
/// rebuilt when the points change.
/// </summary>
public sealed partial class SmoothPath : Component
{
    /// <summary>Table entries per segment; each entry's distance is refined exactly by quadrature.</summary>
    internal const int SamplesPerSegment = 16;

    /// <summary>Points closer than this to the point before them are dropped: a curve cannot turn at a point.</summary>
    private const float MinSpacing = 1e-4f;

    [SerializeField]
    private Vector3[] points = [];

    [SerializeField]
    private bool closedLoop;

    /// <summary>Raised after every edit of the points or of the closed flag.</summary>
    public EventHook changed = new();

    /// <summary>The authored points in the object's space, as last set.</summary>
    public ReadOnlySpan<Vector3> localPoints => points;

    /// <summary>True when the last point joins back to the first with a smooth piece.</summary>
    public bool closed
    {
        get => closedLoop;
        set
        {
            if (closedLoop == value)
            {
                return;
            }

            closedLoop = value;
            Edited();
        }
    }

    /// <summary>Length of the whole path in world units (0 with fewer than two distinct points).</summary>
    public float length
    {
        get
        {
            EnsureTable();
            return (float)totalLength;
        }
    }

    /// <summary>Replaces the authored points (in the object's space) and tells the listeners.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> newPoints)
    {
        points = newPoints.ToArray();
        Edited();
    }

    /// <summary>Moves one authored point and tells the listeners.</summary>
    public void SetPoint(int index, Vector3 localPoint)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, points.Length);
        points[index] = localPoint;
        Edited();
    }

    /// <summary>The world point at <paramref name="distance"/> along the path, read by <paramref name="mode"/> beyond the ends.</summary>
    public Vector3 PointAt(float distance, PathEndMode mode = PathEndMode.Loop)
    {
        EnsureTable();
        if (segmentCount == 0)
        {
            return ToWorld(single);
        }

        Locate(Wrap(distance, mode), out var seg, out var t);
        return ToWorld(segments[seg].Point(t));
    }

    /// <summary>
    /// The world rotation at <paramref name="distance"/>: +Z along the path's direction of travel, +Y as near
    /// the path object's up as the direction allows.
    /// </summary>
    public Quaternion RotationAt(float distance, PathEndMode mode = PathEndMode.Loop)
    {
        EnsureTable();
        var rot = transform.rotation;
        if (segmentCount == 0)
        {
            return rot;
        }

        Locate(Wrap(distance, mode), out var seg, out var t);
        var v = segments[seg].Velocity(t);
        if (v.LengthSquared() < 1e-12f)
        {
            v = segments[seg].Point(Math.Min(t + 0.01f, 1f)) - segments[seg].Point(Math.Max(t - 0.01f, 0f));
        }

        return rot * Euler.LookRotation(v, Vector3.UnitY);
    }

    /// <summary>The point of the curve at parameter <paramref name="t"/> (0 at the first point, 1 at the end; each segment spans an equal share).</summary>
    public Vector3 PointAtParameter(float t)
    {
        EnsureTable();
        if (segmentCount == 0)
        {
            return ToWorld(single);
        }

        var x = Mathf.Clamp01(t) * segmentCount;
        var seg = Math.Min((int)x, segmentCount - 1);
        return ToWorld(segments[seg].Point(x - seg));
    }

    /// <summary>The distance along the path of the curve's point nearest <paramref name="worldPoint"/>.</summary>
    public float ClosestDistance(Vector3 worldPoint)
    {
        EnsureTable();
        if (segmentCount == 0)
        {
            return 0f;
        }

        var p = Vector3.Transform(worldPoint - transform.position, Quaternion.Inverse(transform.rotation));
        Nearest(p, out var seg, out var t);
        return (float)DistanceAt(seg, t);
    }

    protected override void OnCopied(Component original) => dirty = true;

    private Vector3 ToWorld(Vector3 local) => transform.position + Vector3.Transform(local, transform.rotation);

    private void Edited()
    {
        dirty = true;
        changed.Invoke();
    }

    private double Wrap(float distance, PathEndMode mode)
    {
        var l = totalLength;
        double d = distance;
        if (double.IsNaN(d))
        {
            return 0;
        }

        switch (mode)
        {
            case PathEndMode.Stop:
                return Math.Clamp(d, 0, l);
            case PathEndMode.Reverse:
                var r = d - (Math.Floor(d / (2 * l)) * 2 * l);
                return r > l ? (2 * l) - r : r;
            default:
                if (d >= 0 && d <= l)
                {
                    return d;
                }

                return d - (Math.Floor(d / l) * l);
        }
    }
}
