/*
 * Checks the maths helpers: smooth damping, Euler angles, curves, interpolation and two random
 * number sources. Smooth damping is compared with a formula kept here, while the rest is held to
 * known values, ranges or round trips. Damping carries its velocity from call to call through a
 * ref argument, so each run needs a velocity of its own that starts at zero.
 */
using System.Numerics;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Tests.Maths;

public sealed class MathsTests
{
    /// <summary>The smooth damping step written out term by term, as the design notes give it.</summary>
    private static float Reference(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Without this floor a smooth time of zero, which one of the cases uses, would divide by
        // zero in the next line.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        var output = current - change + ((change + temp) * exp);
        // True when the step passed the target from either side, as both comparisons then agree.
        // Going from 0 to 10, an output of 10.2 gives true == true; going from 5 to -3, an output
        // of -3.1 gives false == false. The output is then put on the target, which also makes the
        // velocity zero.
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }

        return output;
    }

    [Theory]
    [InlineData(0f, 10f, 0.5f)]
    [InlineData(5f, -3f, 0.05f)]
    [InlineData(1f, 1.0001f, 2f)]
    [InlineData(0f, 1f, 0f)]
    public void Smooth_damping_matches_the_written_formula_and_never_overshoots(float from, float to, float smoothTime)
    {
        float v = 0, vr = 0, x = from, xr = from;
        for (var i = 0; i < 240; i++)
        {
            x = Mathf.SmoothDamp(x, to, ref v, smoothTime, 1f / 60f);
            xr = Reference(xr, to, ref vr, smoothTime, 1f / 60f);
            // No tolerance is given, so the helper has to match the reference exactly; regrouping
            // its arithmetic can break this.
            Assert.Equal(xr, x);
            Assert.True(from <= to ? x <= to : x >= to);
        }
    }

    [Fact]
    public void Vector_smooth_damping_reaches_the_target_without_passing_it()
    {
        var v = Vector3.Zero;
        var x = Vector3.Zero;
        var target = new Vector3(3, -4, 12);
        for (var i = 0; i < 600; i++)
        {
            x = Vectors.SmoothDamp(x, target, ref v, 0.5f, 1f / 60f);
            // The start is the origin, so this product is the distance left times 13, the target's
            // length, and turns negative once x goes beyond it. The small allowance is for
            // rounding.
            Assert.True(Vector3.Dot(target - x, target) >= -1e-4f);
        }

        Assert.True(Vector3.Distance(x, target) < 1e-3f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(350f, 10f, 200f)]
    [InlineData(89f, 0f, 0f)]
    [InlineData(0f, 270f, 0f)]
    public void Euler_angles_round_trip_in_zero_to_360(float x, float y, float z)
    {
        var back = Euler.FromQuaternion(Euler.ToQuaternion(x, y, z));
        var q1 = Euler.ToQuaternion(x, y, z);
        var q2 = Euler.ToQuaternion(back);
        // Rotations are compared rather than angles, because different triples can describe the
        // same rotation.
        Assert.True(Euler.Angle(q1, q2) < 0.05f, $"{back}");
        Assert.InRange(back.X, 0f, 360f);
        Assert.InRange(back.Y, 0f, 360f);
        Assert.InRange(back.Z, 0f, 360f);
    }

    [Fact]
    public void Euler_order_is_z_then_x_then_y()
    {
        // Roll 90 about Z takes +X to +Y; pitch 90 about X then takes +Y to +Z; yaw 90 about Y takes +Z to +X.
        var v = Vector3.Transform(Vector3.UnitX, Euler.ToQuaternion(90, 90, 90));
        Assert.True(Vector3.Distance(Vector3.UnitX, v) < 1e-5f, $"{v}");
    }

    [Fact]
    public void Look_rotation_points_plus_z_at_the_target()
    {
        var q = Euler.LookRotation(new Vector3(1, 0, 0));
        Assert.True(Vector3.Distance(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, q)) < 1e-5f);
        Assert.Equal(90f, Euler.FromQuaternion(q).Y, 3);
    }

    [Fact]
    public void Curves_interpolate_their_keys_and_hold_outside_them()
    {
        var c = new AnimationCurve(new Keyframe(0, 0, 0, 1), new Keyframe(1, 1, 1, 0));
        Assert.Equal(0f, c.Evaluate(-5f));
        Assert.Equal(1f, c.Evaluate(3f));
        Assert.Equal(0.5f, c.Evaluate(0.5f), 4);
        var ease = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.True(ease.Evaluate(0.1f) < 0.1f);
    }

    [Fact]
    public void Random_integers_exclude_the_upper_bound_and_floats_reach_both_ends_in_range()
    {
        var r = new RandomSource(3);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var n = r.Range(2, 6);
            Assert.InRange(n, 2, 5);
            seen.Add(n);
            Assert.InRange(r.Range(-1f, 1f), -1f, 1f);
        }

        // The upper bound 6 is left out, so the values seen are 2, 3, 4 and 5; an empty range such
        // as 7 to 7 gives its lower bound.
        Assert.Equal(4, seen.Count);
        Assert.Equal(7, r.Range(7, 7));
        Assert.Equal(new RandomSource(9).Range(0, 1000), new RandomSource(9).Range(0, 1000));
    }

    [Theory]
    [InlineData(0.5f, 0f, 10f, 5f)]
    [InlineData(2f, 0f, 10f, 10f)]
    [InlineData(-1f, 0f, 10f, 0f)]
    public void Lerp_clamps_t(float t, float a, float b, float expected)
    {
        Assert.Equal(expected, Mathf.Lerp(a, b, t));
        Assert.Equal(new Vector3(expected), Vectors.Lerp(new Vector3(a), new Vector3(b), t));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void The_value_random_numbers_stay_in_range_repeat_for_a_seed_and_spread_over_the_range(int seed)
    {
        var a = new XorShiftRandom(seed);
        var b = new XorShiftRandom(seed);
        Assert.True(a.isSeeded);
        var low = 0;
        var high = 0;
        for (var i = 0; i < 2000; i++)
        {
            var x = a.Range(-2f, 3f);
            Assert.Equal(x, b.Range(-2f, 3f));
            Assert.InRange(x, -2f, 3f);
            low += x < 0.5f ? 1 : 0;
            high += x >= 0.5f ? 1 : 0;
        }

        // 0.5 is the middle of -2 to 3, so about 1000 of the 2000 draws should fall on each side.
        Assert.InRange(low, 800, 1200);
        Assert.InRange(high, 800, 1200);
        Assert.False(default(XorShiftRandom).isSeeded);
    }
}

