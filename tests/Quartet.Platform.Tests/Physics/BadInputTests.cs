/*
 * Feeds a Rigidbody values that are too large or not finite, and checks that the body stays finite
 * and the log gets one error. Each row supplies an action that is applied before every one of 30
 * steps. A second test sets a position exactly at the limit and expects it to be kept without an
 * error.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Physics;

namespace Quartet.Platform.Tests.Physics;

/// <summary>Values that would put infinities or NaN into the solver are refused, with one line for the body however often they come.</summary>
public sealed class BadInputTests
{
    /// <summary>
    /// Several rows are finite floats, so testing for infinity and NaN alone would let them in.
    /// Squaring 1e20 or 3.4e38 overflows a float to infinity, while -2e6 is simply beyond the
    /// allowed range.
    /// </summary>
    public static TheoryData<string, Action<Rigidbody>> BadInputs => new()
    {
        { "velocity 1e30", b => b.velocity = new Vector3(1e30f, 0f, 0f) },
        { "velocity NaN", b => b.velocity = new Vector3(0f, float.NaN, 0f) },
        { "position 3.4e38", b => b.position = new Vector3(3.4e38f, 3.4e38f, 0f) },
        { "position -2e6", b => b.position = new Vector3(0f, 0f, -2e6f) },
        { "move to 1e12", b => b.MovePosition(new Vector3(1e12f, 0f, 0f)) },
        { "force infinity", b => b.AddForce(new Vector3(float.PositiveInfinity, 0f, 0f)) },
        { "impulse 1e20", b => b.AddForce(new Vector3(0f, 1e20f, 0f), ForceMode.Impulse) },
        { "spin 1e9", b => b.angularVelocity = new Vector3(0f, 1e9f, 0f) },
    };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void A_value_out_of_range_every_frame_is_refused_with_one_line_and_the_body_stays_sound(string what, Action<Rigidbody> give)
    {
        Rigidbody? body = null;
        var host = PhysicsScene.Boot(h =>
        {
            var go = new GameObject(h, "ball");
            go.AddComponent<SphereCollider>();
            body = go.AddComponent<Rigidbody>();
        });
        for (var frame = 0; frame < 30; frame++)
        {
            give(body!);
            host.Step();
        }

        var p = body!.transform.position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{what}: the ball went to {p}");
        Assert.InRange(body.velocity.Length(), 0f, 100f);
        // The value is given 30 times, yet exactly one error may name this body.
        Assert.Single(host.Log.lines, l => l.level == LogLevel.Error && l.text.Contains("Rigidbody on 'ball'", StringComparison.Ordinal));
    }

    [Fact]
    public void Values_at_the_bound_are_taken()
    {
        Rigidbody? body = null;
        var host = PhysicsScene.Boot(h => body = PhysicsScene.Body(new GameObject(h, "ball"), gravity: false));
        // The limit holds for each component and includes its end: this vector is about 1.41 times
        // MaxMagnitude long and is still accepted. Gravity is off so that the body stays where it
        // was put.
        body!.position = new Vector3(Rigidbody.MaxMagnitude, -Rigidbody.MaxMagnitude, 0f);
        host.StepSeconds(0.1f);
        Assert.Equal(Rigidbody.MaxMagnitude, body.transform.position.X);
        Assert.DoesNotContain(host.Log.lines, l => l.level == LogLevel.Error);
    }
}
