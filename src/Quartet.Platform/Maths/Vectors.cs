/*
 * Adds axis constants, interpolation, stepping, damping and angle helpers to the System.Numerics
 * vectors. The class keeps no state: SmoothDamp carries its motion in the caller's velocity, which
 * has to be handed back on the next step. Zero lengths get a defined result instead of a division
 * by zero: MoveTowards returns the target, Normalized returns zero, Angle returns 0 and
 * ProjectOnPlane returns its input.
 */
using System.Numerics;

namespace Quartet.Platform.Maths;

/// <summary>3-vector helpers that the framework's vector type lacks.</summary>
public static class Vectors
{
    public static Vector3 forward => new(0, 0, 1);
    public static Vector3 back => new(0, 0, -1);
    public static Vector3 up => new(0, 1, 0);
    public static Vector3 down => new(0, -1, 0);
    public static Vector3 right => new(1, 0, 0);
    public static Vector3 left => new(-1, 0, 0);

    /// <summary>Linear interpolation with t clamped to 0..1.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => a + ((b - a) * t);

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Mathf.Clamp01(t));

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var d = target - current;
        var len = d.Length();
        // With a gap of 10 and a step of 3 this moves 3 units along the gap; a gap of 3 or less
        // lands exactly on the target.
        return len <= maxDistanceDelta || len == 0f ? target : current + (d / len * maxDistanceDelta);
    }

    /// <summary>The unit vector, or zero for a vector too short to normalise.</summary>
    public static Vector3 Normalized(Vector3 v)
    {
        var len = v.Length();
        return len > 1E-05f ? v / len : Vector3.Zero;
    }

    /// <summary>True when the squared length of the difference is below 9.9999994e-11.</summary>
    public static bool ApproximatelyEqual(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 9.9999994E-11f;

    /// <summary>The smooth damping of <see cref="Mathf.SmoothDamp"/> on a whole 3-vector.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var originalTo = target;
        var maxChange = maxSpeed * smoothTime;
        var sq = change.LengthSquared();
        // Limits the gap by its length, not per axis, which keeps its direction: maxSpeed 10 and
        // smoothTime 0.5 allow 5 units, turning (6, 8, 0) into (3, 4, 0).
        if (sq > maxChange * maxChange)
        {
            change = change / MathF.Sqrt(sq) * maxChange;
        }

        target = current - change;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * exp;
        var output = target + ((change + temp) * exp);
        var toTarget = originalTo - current;
        var past = output - originalTo;
        // A positive dot product means the step went past the real target, so the result snaps to
        // it and the velocity becomes zero; the deltaTime test avoids 0 / 0.
        if (Vector3.Dot(toTarget, past) > 0f)
        {
            output = originalTo;
            velocity = deltaTime > 0f ? (output - originalTo) / deltaTime : Vector3.Zero;
        }

        return output;
    }

    public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;

    public static float Angle(Vector3 from, Vector3 to)
    {
        var denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1E-15f)
        {
            return 0f;
        }

        // Rounding can push the quotient just past 1, where Acos would return NaN.
        var dot = Mathf.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal)
    {
        var sq = planeNormal.LengthSquared();
        // Dividing by the squared length means the normal need not be a unit vector: (1, 2, 3)
        // with normal (0, 2, 0) gives (1, 0, 3).
        return sq < Mathf.Epsilon ? v : v - (planeNormal * (Vector3.Dot(v, planeNormal) / sq));
    }
}
