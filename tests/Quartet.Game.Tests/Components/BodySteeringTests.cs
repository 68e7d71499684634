/*
 * Covers AutoMove and DragMouseToMove on objects with a Rigidbody, where movement may go through
 * the body's velocity or position instead of the transform. The tests keep a reference to the body
 * from the setup callback, step the scene, then compare the body and the transform with the
 * expected motion.
 */
using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Physics;

namespace Quartet.Game.Tests.Components;

/// <summary>The movers on an object that carries a physics body.</summary>
public sealed class BodySteeringTests
{
    /// <summary>
    /// Gravity is off so that any velocity seen in a test comes from the mover or from the test
    /// itself.
    /// </summary>
    private static Rigidbody FloatingBody(Platform.Core.GameObject go)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.useGravity = false;
        go.AddComponent<SphereCollider>();
        return rb;
    }

    [Fact]
    public void AutoMove_keeps_the_body_velocity_at_its_direction_in_world_axes()
    {
        Rigidbody? rb = null;
        var scene = new SteeringScene(go =>
        {
            // The quarter turn tells world axes from local ones: a mover using local axes would
            // travel along x.
            go.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
            rb = FloatingBody(go);
            // Drag would slow the body between frames, so the exact match in the loop holds only
            // if the mover sets the velocity again and again.
            rb.drag = 5f;
            go.AddComponent<AutoMove>().direction = new Vector3(0f, 0f, 2f);
        });
        for (var i = 0; i < 30; i++)
        {
            scene.Host.Step();
            Assert.Equal(new Vector3(0f, 0f, 2f), rb!.velocity);
        }

        Assert.True(scene.Target.transform.position.Z > 0.5f);
        Assert.Equal(0f, scene.Target.transform.position.X, 3);
    }

    [Fact]
    public void A_disabled_AutoMove_leaves_the_body_to_the_physics()
    {
        Rigidbody? rb = null;
        AutoMove? mover = null;
        var scene = new SteeringScene(go =>
        {
            rb = FloatingBody(go);
            mover = go.AddComponent<AutoMove>();
        });
        scene.Host.Step(10);
        mover!.enabled = false;
        var z = scene.Target.transform.position.Z;
        scene.Host.Step(30);

        // Nothing drives it any more, and nothing stops it either.
        Assert.True(scene.Target.transform.position.Z > z + 0.4f);
        // With gravity off the body coasts at its last speed of 1, covering about 0.5 units in 30
        // frames.
        Assert.Equal(1f, rb!.velocity.Z, 3);
    }

    [Fact]
    public void With_a_body_but_useRb_off_the_hold_moves_the_local_position_and_the_release_stops_the_body()
    {
        Rigidbody? rb = null;
        var scene = new SteeringScene(go =>
        {
            rb = FloatingBody(go);
            SteeringScene.Drag(go, d => d.zAxis = false);
        });
        scene.Press(SteeringScene.Centre);
        scene.Drag(SteeringScene.Centre + new Vector2(200f, 0f));
        var moved = scene.Ground(SteeringScene.Centre + new Vector2(200f, 0f)).X;
        Assert.Equal(moved, scene.position.X, 2);

        // The hold itself leaves no velocity to look for, so the test gives the body some; the
        // release must clear it even with useRb off.
        rb!.velocity = new Vector3(3f, 0f, 1f);
        scene.Release();
        Assert.Equal(Vector3.Zero, rb.velocity);
    }

    [Fact]
    public void With_useRb_the_hold_moves_the_body()
    {
        Rigidbody? rb = null;
        var scene = new SteeringScene(go =>
        {
            rb = FloatingBody(go);
            // A kinematic body ignores forces, so the position reached comes from the drag.
            rb.isKinematic = true;
            SteeringScene.Drag(go, d =>
            {
                d.useRb = true;
                d.zAxis = false;
            });
        });
        scene.Press(SteeringScene.Centre);
        scene.Drag(SteeringScene.Centre + new Vector2(-150f, 0f));

        var target = scene.Ground(SteeringScene.Centre + new Vector2(-150f, 0f)).X;
        Assert.Equal(target, rb!.position.X, 2);
        // The transform is checked as well, because moving the body must carry the visible object
        // along.
        Assert.Equal(target, scene.Target.transform.position.X, 2);
    }
}
