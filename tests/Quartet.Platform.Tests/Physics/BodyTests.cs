/*
 * Runs rigid bodies in a headless host and checks how they fall, take forces, collide, keep to
 * constraints and trade positions with their transforms. Each test builds its scene in the
 * callback given to PhysicsScene.Boot, sets bodies up, steps the host and then reads the bodies or
 * the contact logs. Frames last 1/60 s and physics steps 0.02 s unless a test changes them, so a
 * frame can pass without a step, which is why some tests count steps instead of frames.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Physics;

namespace Quartet.Platform.Tests.Physics;

public sealed class BodyTests
{
    [Fact]
    public void A_falling_sphere_comes_to_rest_on_a_static_box_and_both_sides_hear_of_one_collision()
    {
        ContactLog? ballLog = null;
        ContactLog? floorLog = null;
        Rigidbody? ball = null;
        var host = PhysicsScene.Boot(h =>
        {
            // The box is centred half its height below zero, so its top is at height 0 and the
            // sphere should rest with its centre near 0.5.
            var floor = PhysicsScene.Box(h, "floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            floorLog = floor.AddComponent<ContactLog>();
            var go = new GameObject(h, "ball");
            go.transform.position = new Vector3(0, 3, 0);
            go.AddComponent<SphereCollider>();
            ball = go.AddComponent<Rigidbody>();
            ballLog = go.AddComponent<ContactLog>();
        });
        host.StepSeconds(4f);

        // One entry on each side also shows that four seconds of falling and resting contact count
        // as one hit, not one per step.
        Assert.Equal(["hit:floor"], ballLog!.calls);
        Assert.Equal(["hit:ball"], floorLog!.calls);
        Assert.InRange(ball!.transform.position.Y, 0.48f, 0.51f);
        Assert.InRange(ball.velocity.Length(), 0f, 0.05f);
        var hit = ballLog.collisions[0];
        Assert.Same(floorLog.gameObject.GetComponent<BoxCollider>(), hit.collider);
        Assert.Null(hit.rigidbody);
        Assert.InRange(hit.contactPoint.Y, -0.05f, 0.05f);
        Assert.True(hit.normal.Y > 0.9f, $"normal {hit.normal} should point from the floor to the ball");
        // The centre falls from 3 to about 0.5, and 2.5 units under a gravity near 9.81 give about
        // 7 units per second, so the velocity must be the one from before the impact.
        Assert.True(hit.relativeVelocity.Y < -5f, $"relative velocity {hit.relativeVelocity} should be the ball's fall");
        // Each side gets the normal that points towards itself, so the floor's is the ball's
        // turned round.
        Assert.True(floorLog.collisions[0].normal.Y < -0.9f);
    }

    [Fact]
    public void Free_fall_has_no_hidden_damping_and_follows_the_world_gravity()
    {
        Rigidbody? body = null;
        StepCounter? steps = null;
        var host = PhysicsScene.Boot(h =>
        {
            var go = new GameObject(h, "stone");
            body = go.AddComponent<Rigidbody>();
            steps = go.AddComponent<StepCounter>();
        });
        host.Physics.gravity = new Vector3(0, -20f, 0);
        // Counting steps rather than frames fixes the time fallen at 50 × 0.02 = 1 s.
        host.StepUntil(() => steps!.count == 50, 100);

        // The engine turns gravity into velocity at the end of a step for the next one, so 50 steps give 49 steps' worth.
        Assert.Equal(-20f * 0.98f, body!.velocity.Y, 3);
        // Step speeds of 0, 0.4 and so on up to 19.6, each held for 0.02 s, add up to 9.8, a
        // little under the 10 of the exact formula.
        Assert.InRange(body.transform.position.Y, -10f, -9.5f);
    }

    /// <summary>
    /// The push of 6 lands on a mass of 2. Impulse divides by mass, 6 / 2 = 3; VelocityChange
    /// ignores it; Force and Acceleration also multiply by one step of 0.02 s, giving 0.06 and
    /// 0.12.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 3f)]
    [InlineData(ForceMode.VelocityChange, 2f, 6f)]
    [InlineData(ForceMode.Force, 2f, 0.06f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.12f)]
    public void Forces_change_velocity_by_their_mode(ForceMode mode, float mass, float expectedSpeed)
    {
        Rigidbody? body = null;
        var host = PhysicsScene.Boot(h =>
        {
            body = PhysicsScene.Body(new GameObject(h, "crate"), gravity: false);
            body.mass = mass;
        });
        body!.AddForce(new Vector3(6, 0, 0), mode);
        // One frame is shorter than a physics step, so two are needed to get exactly one step in.
        host.Step(2);

        Assert.Equal(expectedSpeed, body.velocity.X, 4);
        Assert.Equal(0f, body.velocity.Y, 6);
    }

    [Fact]
    public void Kinematic_bodies_ignore_forces_and_gravity()
    {
        Rigidbody? body = null;
        var host = PhysicsScene.Boot(h => body = PhysicsScene.Body(PhysicsScene.Box(h, "block", Vector3.Zero, Vector3.One), kinematic: true));
        body!.AddForce(new Vector3(0, 10, 0), ForceMode.Impulse);
        host.Step(30);

        Assert.Equal(Vector3.Zero, body.velocity);
        Assert.Equal(Vector3.Zero, body.transform.position);
    }

    /// <summary>
    /// Each vector marks with a 1 the axis that is expected to move under its constraints.
    /// </summary>
    public static TheoryData<RigidbodyConstraints, Vector3> Frozen => new()
    {
        { RigidbodyConstraints.FreezeAll, Vector3.Zero },
        { RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation, new Vector3(1, 0, 0) },
        { RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ, new Vector3(0, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(Frozen))]
    public void Frozen_axes_stay_put_under_gravity_pushes_and_spin(RigidbodyConstraints constraints, Vector3 free)
    {
        Rigidbody? body = null;
        var host = PhysicsScene.Boot(h =>
        {
            var go = PhysicsScene.Box(h, "pinned", new Vector3(0, 5, 0), Vector3.One);
            body = go.AddComponent<Rigidbody>();
            body.constraints = constraints;
        });
        var start = body!.transform.position;
        // Gravity pulls along X and Y, so either axis would move if it weren't frozen. Nothing
        // pushes along Z, which has to stay put in each case.
        host.Physics.gravity = new Vector3(-5, -9.81f, 0);
        body.AddForce(new Vector3(0, 3, 0), ForceMode.VelocityChange);
        body.angularVelocity = new Vector3(1, 2, 3);
        host.StepSeconds(1f);

        var moved = body.transform.position - start;
        Assert.True(MathF.Abs(moved.X) > 0.1f == (free.X != 0), $"x moved {moved.X}");
        Assert.True(MathF.Abs(moved.Y) > 0.1f == (free.Y != 0), $"y moved {moved.Y}");
        Assert.Equal(0f, moved.Z, 5);
        // The third case leaves rotation free and the body spins, so rotation is checked only when
        // the whole rotation mask is set.
        if ((constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation)
        {
            Assert.Equal(Quaternion.Identity, body.transform.rotation);
        }
    }

    [Fact]
    public void Drag_slows_a_body_down_as_asked()
    {
        Rigidbody? slowed = null;
        Rigidbody? free = null;
        var host = PhysicsScene.Boot(h =>
        {
            slowed = PhysicsScene.Body(new GameObject(h, "slowed"), gravity: false);
            slowed.drag = 1f;
            free = PhysicsScene.Body(new GameObject(h, "free"), gravity: false);
        });
        slowed!.velocity = new Vector3(10, 0, 0);
        free!.velocity = new Vector3(10, 0, 0);
        host.Step(60);

        Assert.Equal(10f, free.velocity.X, 4);
        // 60 frames are one second, and a drag of 1 leaves about 10 / e = 3.7 of the speed; the
        // range leaves room for the decay being applied in steps.
        Assert.InRange(slowed.velocity.X, 3.4f, 3.9f);
    }

    [Fact]
    public void Setting_position_and_velocity_takes_effect_in_the_next_step_and_moves_the_transform()
    {
        Rigidbody? body = null;
        var host = PhysicsScene.Boot(h => body = PhysicsScene.Body(PhysicsScene.Box(h, "crate", Vector3.Zero, Vector3.One), gravity: false));
        host.Step();
        body!.position = new Vector3(4, 5, 6);
        body.velocity = new Vector3(0, 0, 1);
        // The body gives back its new position at once, but the transform is written only when a
        // step runs.
        Assert.Equal(new Vector3(4, 5, 6), body.position);
        Assert.Equal(Vector3.Zero, body.transform.position);
        host.Step(3);

        // Three frames of 1/60 s after the first hold three steps of 0.02 s at 1 unit per second.
        Assert.Equal(4f, body.transform.position.X, 4);
        Assert.Equal(5f, body.transform.position.Y, 4);
        Assert.Equal(6.06f, body.transform.position.Z, 4);
    }

    [Fact]
    public void Moving_the_transform_of_a_simulated_body_places_the_body_there()
    {
        Rigidbody? body = null;
        var host = PhysicsScene.Boot(h => body = PhysicsScene.Body(PhysicsScene.Box(h, "crate", Vector3.Zero, Vector3.One), gravity: false));
        body!.velocity = new Vector3(1, 0, 0);
        host.Step(6);
        body.transform.position = new Vector3(0, 10, 0);
        host.Step(6);

        Assert.Equal(10f, body.position.Y, 4);
        // Only the last six frames count, 0.1 s at 1 unit per second. A body that kept its old X
        // would be near 0.2.
        Assert.InRange(body.position.X, 0.05f, 0.15f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_moved_transform_and_pushes_a_resting_body()
    {
        Rigidbody? pusher = null;
        Rigidbody? crate = null;
        var host = PhysicsScene.Boot(h =>
        {
            PhysicsScene.Box(h, "floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            pusher = PhysicsScene.Body(PhysicsScene.Box(h, "pusher", new Vector3(-2, 0.5f, 0), Vector3.One), kinematic: true);
            crate = PhysicsScene.Body(PhysicsScene.Box(h, "crate", new Vector3(0, 0.5f, 0), Vector3.One));
        });
        host.StepSeconds(1f);
        for (var i = 0; i < 120; i++)
        {
            pusher!.transform.position += new Vector3(0.05f, 0, 0);
            host.Step();
        }

        // 120 moves of 0.05 bring the pusher from -2 to 4 and its front face to 4.5, so a crate
        // whose centre is beyond that has been pushed along, not passed through.
        Assert.Equal(4f, pusher!.transform.position.X, 3);
        Assert.Equal(4f, pusher.position.X, 3);
        Assert.True(crate!.transform.position.X > 4.5f, $"crate at {crate.transform.position}");
    }

    [Fact]
    public void A_kinematic_platform_moved_with_MovePosition_lands_exactly_and_lifts_what_rests_on_it()
    {
        Rigidbody? lift = null;
        Rigidbody? crate = null;
        var host = PhysicsScene.Boot(h =>
        {
            lift = PhysicsScene.Body(PhysicsScene.Box(h, "lift", Vector3.Zero, new Vector3(4, 1, 4)), kinematic: true);
            crate = PhysicsScene.Body(PhysicsScene.Box(h, "crate", new Vector3(0, 1, 0), Vector3.One));
        });
        host.StepSeconds(1f);
        var target = Vector3.Zero;
        for (var i = 0; i < 100; i++)
        {
            target += new Vector3(0, 0.02f, 0);
            lift!.MovePosition(target);
            host.Step();
        }

        // A frame can pass without a physics step, so one more gives the last target time to be
        // reached.
        host.Step();
        Assert.Equal(target.Y, lift!.transform.position.Y, 4);
        // The crate rode up on the lift and flies on a little when the lift stops.
        Assert.InRange(crate!.transform.position.Y, target.Y + 0.95f, target.Y + 1.2f);
    }

    [Fact]
    public void Switching_a_figure_from_kinematic_triggers_to_simulated_solids_drops_it_onto_the_floor()
    {
        Rigidbody? figure = null;
        BoxCollider? shape = null;
        ContactLog? log = null;
        var host = PhysicsScene.Boot(h =>
        {
            PhysicsScene.Box(h, "floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            var go = PhysicsScene.Box(h, "figure", new Vector3(0, 2, 0), Vector3.One, trigger: true);
            shape = go.GetComponent<BoxCollider>();
            figure = PhysicsScene.Body(go, kinematic: true);
            log = go.AddComponent<ContactLog>();
        });
        // The figure is a unit cube, so at 0.25 its lower quarter is inside the floor. As a
        // kinematic trigger it is told of the overlap but neither falls nor is pushed out.
        figure!.transform.position = new Vector3(0, 0.25f, 0);
        host.StepSeconds(0.5f);
        Assert.Equal(["enter:floor"], log!.calls);
        Assert.Equal(0.25f, figure.transform.position.Y, 4);

        // Limp: the floor pushes the figure up out of it and the first touch is told; a collider that turns
        // solid starts over, so its trigger contact ends untold.
        figure.isKinematic = false;
        shape!.isTrigger = false;
        host.StepSeconds(2f);
        Assert.Equal(["enter:floor", "hit:floor"], log.calls);
        Assert.InRange(figure.transform.position.Y, 0.45f, 0.55f);

        // Animated again: the floor's touch is a trigger overlap once more, and the figure stays where it is put.
        figure.isKinematic = true;
        shape.isTrigger = true;
        figure.transform.position = new Vector3(0, 0.2f, 0);
        host.StepSeconds(1f);
        Assert.Equal(0.2f, figure.transform.position.Y, 4);
        Assert.Equal(["enter:floor", "hit:floor", "enter:floor"], log.calls);
    }

    /// <summary>
    /// Step and time scale shrink together, so the physics steps per real second stay the same.
    /// Fifty steps at 10 units per second cover 10, 5 and 2.5 units.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.02f)]
    [InlineData(0.5f, 0.01f)]
    [InlineData(0.25f, 0.005f)]
    public void Slow_motion_shortens_the_step_and_the_distance_covered(float timeScale, float step)
    {
        Rigidbody? runner = null;
        StepCounter? steps = null;
        var host = PhysicsScene.Boot(h =>
        {
            var go = PhysicsScene.Box(h, "runner", Vector3.Zero, Vector3.One);
            runner = PhysicsScene.Body(go, kinematic: true);
            steps = go.AddComponent<StepCounter>();
        });
        host.Time.timeScale = timeScale;
        host.Time.fixedDeltaTime = step;
        runner!.velocity = new Vector3(0, 0, 10);
        host.StepUntil(() => steps!.count == 50, 1000);

        Assert.Equal(10f * 50 * step, runner.transform.position.Z, 3);
    }

    [Fact]
    public void A_collider_made_in_an_update_is_in_the_physics_world_when_that_frame_ends_even_without_a_step()
    {
        var host = PhysicsScene.Boot(h => new GameObject(h, "maker").AddComponent<BoxMaker>());
        // Two frames of 0.005 s end at 0.01 s, before the first step is due at 0.02 s, so the box
        // can't have been added by a step.
        host.frameSeconds = 0.005f;
        host.Step();
        var before = host.Physics.colliderCount;
        host.Step();
        Assert.True(host.Time.timeAsDouble < host.Time.fixedDeltaTime, "no physics step has run yet");
        Assert.Equal(before + 1, host.Physics.colliderCount);
    }

    private sealed class BoxMaker : Behaviour
    {
        protected override void Update()
        {
            // The frame count starts at one here, so this is the second step of the test and the
            // count taken after the first is still without the box.
            if (Time.frameCount == 2)
            {
                PhysicsScene.Box(Host, "made", Vector3.Zero, Vector3.One);
            }
        }
    }
}

