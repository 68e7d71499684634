/*
 * Checks a smooth path through authored points: its length, points and rotations by distance,
 * closest distance, end modes and change events. MakePath builds the path on a host, and the tests
 * then query it without stepping. For curved shapes the expected values come from Reference, which
 * samples the same curve by parameter and sums the chords, so it tests the mapping from distance
 * to curve but not the curve's shape. A separate test ties the curve to its authored points.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Paths;

namespace Quartet.Platform.Tests.Paths;

public sealed class SmoothPathTests
{
    private const float Millimetre = 0.001f;

    /// <summary>Point sets that stress the table: uneven spacing, sharp turns, climbs, a loop.</summary>
    public static TheoryData<string, Vector3[], bool> Shapes => new()
    {
        { "uneven straight", [new(0, 0, 0), new(0.5f, 0, 0), new(4, 0, 0), new(12, 0, 0)], false },
        { "slalom", [new(0, 0, 0), new(3, 0, 6), new(-3, 0, 12), new(3, 0, 18), new(-3, 0, 24), new(0, 0, 30)], false },
        { "hairpin", [new(0, 0, 0), new(0, 0, 10), new(0.6f, 0, 10.4f), new(1.2f, 0, 10), new(1.2f, 0, 0)], false },
        { "climb", [new(0, 0, 0), new(5, 2, 5), new(0, 4, 10), new(-5, 6, 5), new(0, 8, 0)], false },
        { "closed loop", [new(0, 0, 0), new(10, 0, 0), new(14, 0, 8), new(6, 0, 14), new(-3, 0, 7)], true },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Length_points_and_closest_distances_match_a_finely_sampled_curve(string shape, Vector3[] points, bool closed)
    {
        var path = MakePath(points, closed);
        var reference = Reference.Of(path);

        Assert.True(Math.Abs(path.length - reference.length) < Millimetre, $"{shape}: length {path.length}, reference {reference.length}");
        for (var k = 0; k <= 200; k++)
        {
            var d = reference.length * k / 200f;
            var got = path.PointAt(d, PathEndMode.Stop);
            var want = reference.PointAt(d);
            Assert.True(Vector3.Distance(got, want) < Millimetre, $"{shape}: at {d} got {got}, reference {want}");
            // The ends are left out because on the closed loop they are one point, where 0 and the
            // full length are equally right answers.
            if (k is > 0 and < 200)
            {
                var back = path.ClosestDistance(want);
                Assert.True(Math.Abs(back - d) < Millimetre, $"{shape}: closest to the point at {d} is {back}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_curve_passes_through_every_authored_point(string shape, Vector3[] points, bool closed)
    {
        var path = MakePath(points, closed);
        // A closed path has one more segment, from the last point back to the first. With five
        // points the last is at parameter 4 / 5 = 0.8 when closed and at 4 / 4 = 1 when open.
        var segments = closed ? points.Length : points.Length - 1;
        for (var i = 0; i < points.Length; i++)
        {
            var at = path.PointAtParameter(i / (float)segments);
            Assert.True(Vector3.Distance(at, points[i]) < 1e-4f, $"{shape}: point {i} is {points[i]}, curve has {at}");
        }
    }

    /// <summary>
    /// The path is 10 long. Loop wraps, so -2 becomes 8; Reverse runs there and back every 20, so
    /// 13 becomes 20 - 13 = 7 and 21 becomes 1; Stop holds the nearer end.
    /// </summary>
    [Theory]
    [InlineData(PathEndMode.Loop, 13f, 3f)]
    [InlineData(PathEndMode.Loop, -2f, 8f)]
    [InlineData(PathEndMode.Loop, 25f, 5f)]
    [InlineData(PathEndMode.Reverse, 13f, 7f)]
    [InlineData(PathEndMode.Reverse, 21f, 1f)]
    [InlineData(PathEndMode.Reverse, -2f, 2f)]
    [InlineData(PathEndMode.Stop, 13f, 10f)]
    [InlineData(PathEndMode.Stop, -2f, 0f)]
    [InlineData(PathEndMode.Stop, 4f, 4f)]
    public void Distances_past_the_ends_follow_the_end_mode(PathEndMode mode, float distance, float expectedX)
    {
        var path = MakePath([new(0, 0, 0), new(5, 0, 0), new(10, 0, 0)], closed: false);
        Assert.Equal(10f, path.length, 4);
        var p = path.PointAt(distance, mode);
        Assert.True(Vector3.Distance(p, new Vector3(expectedX, 0, 0)) < Millimetre, $"{mode} at {distance}: {p}");
    }

    [Fact]
    public void The_orientation_faces_along_the_curve_and_stays_upright()
    {
        var path = MakePath([new(0, 0, 0), new(3, 0, 6), new(-3, 0, 12), new(0, 0, 18)], closed: false);
        // Starting at 1 and ending at 49 keeps both samples around d on the path, as Stop would
        // hold one at an end and shorten the difference.
        for (var k = 1; k < 50; k++)
        {
            var d = path.length * k / 50f;
            var rot = path.RotationAt(d, PathEndMode.Stop);
            var ahead = path.PointAt(d + 0.001f, PathEndMode.Stop) - path.PointAt(d - 0.001f, PathEndMode.Stop);
            var forward = Vector3.Transform(Vector3.UnitZ, rot);
            Assert.True(Vector3.Dot(forward, Vector3.Normalize(ahead)) > 0.9999f, $"at {d}: forward {forward}, travel {ahead}");
            // The points all lie at height zero, so the rotated up axis has to stay straight up;
            // any roll lowers its Y below one.
            Assert.True(Math.Abs(Vector3.Transform(Vector3.UnitY, rot).Y - 1f) < 1e-4f, $"at {d} the path rolls");
        }
    }

    [Fact]
    public void The_path_objects_position_and_rotation_apply_but_not_its_scale()
    {
        SmoothPath? path = null;
        Fixture.Host(h =>
        {
            var go = new GameObject(h, "path");
            // A turn of 90 about Y takes +Z to +X, so the local point 0, 0, 4 lands at 5 + 4, 1,
            // 2. The scale of 3 would make the length 24 if it counted.
            go.transform.SetPositionAndRotation(new Vector3(5, 1, 2), Euler.ToQuaternion(0, 90, 0));
            go.transform.localScale = new Vector3(3f);
            path = go.AddComponent<SmoothPath>();
            path.SetPoints([new(0, 0, 0), new(0, 0, 4), new(0, 0, 8)]);
        });

        Assert.Equal(8f, path!.length, 3);
        Assert.True(Vector3.Distance(path.PointAt(4f), new Vector3(9, 1, 2)) < Millimetre, $"{path.PointAt(4f)}");
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, path.RotationAt(4f)), Vector3.UnitX) < 1e-4f);
        Assert.Equal(6f, path.ClosestDistance(new Vector3(11, 7, 2)), 3);
    }

    [Fact]
    public void Every_edit_tells_the_listeners_and_the_new_curve_answers()
    {
        var path = MakePath([new(0, 0, 0), new(10, 0, 0)], closed: false);
        var told = 0;
        path.changed.AddListener(() => told++);

        path.SetPoint(1, new Vector3(20, 0, 0));
        Assert.Equal(1, told);
        Assert.Equal(20f, path.length, 3);

        path.SetPoints([new(0, 0, 0), new(0, 0, 6), new(6, 0, 6)]);
        Assert.Equal(2, told);
        var open = path.length;

        path.closed = true;
        Assert.Equal(3, told);
        // The new stretch joins 6, 0, 6 to the origin, which is about 8.49 in a straight line, so
        // 6 is a loose lower limit.
        Assert.True(path.length > open + 6f, $"closing added {path.length - open}");

        // Setting the value it already has must not raise the event.
        path.closed = true;
        Assert.Equal(3, told);
    }

    /// <summary>
    /// Covers no point, one point and three equal points. Without any point the answer is the
    /// origin; distances and rotation fall back to zero and identity.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_path_without_two_distinct_points_has_no_length_and_answers_its_one_point(int repeats)
    {
        var points = Enumerable.Repeat(new Vector3(2, 3, 4), repeats).ToArray();
        var path = MakePath(points, closed: false);
        Assert.Equal(0f, path.length);
        var expected = repeats > 0 ? new Vector3(2, 3, 4) : Vector3.Zero;
        Assert.Equal(expected, path.PointAt(5f));
        Assert.Equal(0f, path.ClosestDistance(new Vector3(9, 9, 9)));
        Assert.Equal(Quaternion.Identity, path.RotationAt(1f));
    }

    [Fact]
    public void Repeated_points_are_passed_through_once_without_a_break()
    {
        var path = MakePath([new(0, 0, 0), new(5, 0, 0), new(5, 0, 0), new(10, 0, 0)], closed: false);
        Assert.Equal(10f, path.length, 3);
        for (var d = 0f; d <= 10f; d += 0.5f)
        {
            // The repeated point makes a segment of no length, where a division could give NaN, so
            // finiteness is checked besides evenness.
            var p = path.PointAt(d, PathEndMode.Stop);
            Assert.True(float.IsFinite(p.X) && Math.Abs(p.X - d) < Millimetre, $"at {d}: {p}");
        }
    }

    [Fact]
    public void A_point_beside_the_path_finds_the_foot_of_its_perpendicular()
    {
        var path = MakePath([new(0, 0, 0), new(10, 0, 0), new(20, 0, 0)], closed: false);
        Assert.Equal(7.25f, path.ClosestDistance(new Vector3(7.25f, 3f, -4f)), 3);
        Assert.Equal(0f, path.ClosestDistance(new Vector3(-5f, 0f, 1f)), 3);
        Assert.Equal(20f, path.ClosestDistance(new Vector3(30f, 0f, 0f)), 3);
    }

    private static SmoothPath MakePath(Vector3[] points, bool closed)
    {
        SmoothPath? path = null;
        Fixture.Host(h =>
        {
            path = new GameObject(h, "path").AddComponent<SmoothPath>();
            path.SetPoints(points);
            path.closed = closed;
        });
        return path!;
    }

    /// <summary>The curve sampled at 200,000 even parameter steps, with distances summed in double precision.</summary>
    private sealed class Reference
    {
        private const int Steps = 200_000;
        /// <summary>
        /// The two arrays run in step: distances[i] is the summed length of the chords from
        /// points[0] to points[i], with distances[0] left at zero. The sums never fall, which the
        /// binary search needs.
        /// </summary>
        private readonly Vector3[] points = new Vector3[Steps + 1];
        private readonly double[] distances = new double[Steps + 1];

        private Reference(SmoothPath path)
        {
            points[0] = path.PointAtParameter(0f);
            for (var i = 1; i <= Steps; i++)
            {
                points[i] = path.PointAtParameter((float)((double)i / Steps));
                distances[i] = distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
            }
        }

        public float length => (float)distances[Steps];

        public static Reference Of(SmoothPath path) => new(path);

        public Vector3 PointAt(float d)
        {
            var i = Array.BinarySearch(distances, (double)d);
            if (i >= 0)
            {
                return points[i];
            }

            // A failed search returns the complement of the index of the first larger sum. The
            // clamp keeps i - 1 valid and sends a distance just past the last sum, possible since
            // length is rounded to float, to the final interval.
            i = Math.Clamp(~i, 1, Steps);
            var f = (float)((d - distances[i - 1]) / (distances[i] - distances[i - 1]));
            return Vector3.Lerp(points[i - 1], points[i], f);
        }
    }
}
