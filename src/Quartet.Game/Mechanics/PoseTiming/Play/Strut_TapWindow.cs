using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Physics;

namespace Quartet.Game.Mechanics.PoseTiming.Play;

/// <summary>
/// A figure's tap window as a stretch of the marker's path: the travelled distances at which the marker's
/// box overlaps the figure's trigger volume. A tap is judged against the stretch the marker covered in the
/// tap's frame, so a long frame that carries the marker through the whole window in one move still counts a
/// tap made in it, and the same taps give the same result at any frame time.
/// </summary>
internal readonly record struct Strut_TapWindow(float start, float end)
{
    /// <summary>No window: the path never brings the marker's box into the volume.</summary>
    public static readonly Strut_TapWindow None = new(float.PositiveInfinity, float.NegativeInfinity);

    /// <summary>Spacing of the first scan along the path, in world units; the edges are then refined by halving.</summary>
    private const float ScanStep = 0.05f;

    private const int RefineSteps = 24;

    public bool exists => start <= end;

    /// <summary>Whether the stretch of path from <paramref name="from"/> to <paramref name="to"/> (either order) meets the window.</summary>
    public bool Meets(float from, float to) => exists && MathF.Min(from, to) <= end && MathF.Max(from, to) >= start;

    /// <summary>
    /// Measures the window of <paramref name="trigger"/> on the path of <paramref name="follower"/>, whose object
    /// carries <paramref name="markerBox"/>: scans the path around the distance nearest the volume, then halves
    /// the step at both edges.
    /// </summary>
    public static Strut_TapWindow Measure(PathFollower follower, BoxCollider markerBox, BoxCollider trigger)
    {
        ArgumentNullException.ThrowIfNull(follower);
        ArgumentNullException.ThrowIfNull(markerBox);
        ArgumentNullException.ThrowIfNull(trigger);
        if (follower.pathComponent is not { } path)
        {
            return None;
        }

        var volume = Box.Of(trigger);
        var centre = path.ClosestDistance(volume.centre);
        var markerScale = markerBox.transform.lossyScale;
        var reach = volume.Radius + (markerBox.size * markerScale).Length() + ScanStep;
        var first = float.NaN;
        var last = float.NaN;
        for (var d = MathF.Max(0f, centre - reach); d <= centre + reach; d += ScanStep)
        {
            if (Overlaps(follower, path, markerBox, markerScale, volume, d))
            {
                if (float.IsNaN(first))
                {
                    first = d;
                }

                last = d;
            }
        }

        if (float.IsNaN(first))
        {
            return None;
        }

        return new Strut_TapWindow(
            Edge(follower, path, markerBox, markerScale, volume, first - ScanStep, first),
            Edge(follower, path, markerBox, markerScale, volume, last + ScanStep, last));
    }

    /// <summary>Halves the stretch between a distance outside the window and one inside it; returns the inside end.</summary>
    private static float Edge(PathFollower follower, Platform.Paths.SmoothPath path, BoxCollider markerBox, Vector3 markerScale, Box volume, float outside, float inside)
    {
        for (var i = 0; i < RefineSteps; i++)
        {
            var mid = (outside + inside) * 0.5f;
            if (Overlaps(follower, path, markerBox, markerScale, volume, mid))
            {
                inside = mid;
            }
            else
            {
                outside = mid;
            }
        }

        return inside;
    }

    private static bool Overlaps(PathFollower follower, Platform.Paths.SmoothPath path, BoxCollider markerBox, Vector3 markerScale, Box volume, float distance)
    {
        var mode = follower.endOfPathInstruction;
        var rotation = path.RotationAt(distance, mode);
        var position = path.PointAt(distance, mode) + follower.posOffset;
        var marker = new Box(
            position + Vector3.Transform(markerBox.center * markerScale, rotation),
            Vector3.Transform(Vector3.UnitX, rotation) * (markerBox.size.X * markerScale.X * 0.5f),
            Vector3.Transform(Vector3.UnitZ, rotation) * (markerBox.size.Z * markerScale.Z * 0.5f),
            markerBox.size.Y * markerScale.Y * 0.5f);
        return marker.Overlaps(volume);
    }

    /// <summary>An upright box: its centre, its two half edges across the floor and its half height.</summary>
    private readonly record struct Box(Vector3 centre, Vector3 halfX, Vector3 halfZ, float halfHeight)
    {
        public float Radius => MathF.Sqrt((halfX with { Y = 0f }).LengthSquared() + (halfZ with { Y = 0f }).LengthSquared());

        public static Box Of(BoxCollider box)
        {
            var t = box.transform;
            var scale = t.lossyScale;
            return new Box(
                t.TransformPoint(box.center),
                t.right * (box.size.X * scale.X * 0.5f),
                t.forward * (box.size.Z * scale.Z * 0.5f),
                box.size.Y * scale.Y * 0.5f);
        }

        /// <summary>Separating axes across the floor (the four edge directions), and the heights.</summary>
        public bool Overlaps(Box other)
        {
            if (MathF.Abs(other.centre.Y - centre.Y) > halfHeight + other.halfHeight)
            {
                return false;
            }

            var gap = new Vector2(other.centre.X - centre.X, other.centre.Z - centre.Z);
            return Within(gap, halfX, other) && Within(gap, halfZ, other) && Within(gap, other.halfX, other) && Within(gap, other.halfZ, other);
        }

        private bool Within(Vector2 gap, Vector3 axis, Box other)
        {
            var n = new Vector2(axis.X, axis.Z);
            if (n.LengthSquared() < 1e-12f)
            {
                return true;
            }

            n = Vector2.Normalize(n);
            return MathF.Abs(Vector2.Dot(gap, n)) <= Reach(this, n) + Reach(other, n);
        }

        private static float Reach(Box b, Vector2 n) =>
            MathF.Abs((b.halfX.X * n.X) + (b.halfX.Z * n.Y)) + MathF.Abs((b.halfZ.X * n.X) + (b.halfZ.Z * n.Y));
    }
}
