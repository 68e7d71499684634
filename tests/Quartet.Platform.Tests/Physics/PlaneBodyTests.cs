/*
 * Tests that Rigidbody2D confines an object to the XY plane at its own depth, with turning only
 * about Z, while it still takes part in the ordinary 3D simulation. One test compares it with a
 * free Rigidbody on a slope, the other sets a plane velocity and follows the motion.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;

namespace Quartet.Platform.Tests.Physics;

public sealed class PlaneBodyTests
{
    [Fact]
    public void A_plane_body_keeps_to_its_plane_where_a_free_body_slides_off_it()
    {
        // Two boxes dropped on a floor tilted about X: the slope pushes both toward −Z.
        Rigidbody2D? flat = null;
        Rigidbody? free = null;
        var host = PhysicsScene.Boot(h =>
        {
            var floor = PhysicsScene.Box(h, "slope", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            floor.transform.localEulerAngles = new Vector3(20f, 0f, 0f);
            var a = PhysicsScene.Box(h, "flat", new Vector3(-3f, 2f, 0f), Vector3.One);
            flat = a.AddComponent<Rigidbody2D>();
            var b = PhysicsScene.Box(h, "free", new Vector3(3f, 2f, 0f), Vector3.One);
            free = PhysicsScene.Body(b);
        });
        host.StepSeconds(2f);

        // The free box is the control: unless it slides along Z, the flat box staying at 0 would
        // prove nothing.
        Assert.True(MathF.Abs(free!.transform.position.Z) > 0.5f, $"the free box should have slid, at {free.transform.position}");
        var p = flat!.transform.position;
        Assert.Equal(0f, p.Z, 3);
        var e = flat.transform.eulerAngles;
        // DeltaAngle is used because a tiny negative tilt may read back as nearly 360. The Z angle
        // is left out, since turning in the plane is allowed.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, e.X), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, e.Y), 2);
    }

    [Fact]
    public void A_velocity_set_in_the_plane_carries_the_body_there_and_reads_back()
    {
        Rigidbody2D? body = null;
        var host = PhysicsScene.Boot(h =>
        {
            var go = PhysicsScene.Box(h, "ship", new Vector3(1f, 1f, 5f), Vector3.One);
            body = go.AddComponent<Rigidbody2D>();
            body.useGravity = false;
        });
        body!.velocity = new Vector2(3f, -4f);
        host.StepSeconds(1f);

        Assert.Equal(new Vector2(3f, -4f), body.velocity);
        var p = body.transform.position;
        Assert.Equal(4f, p.X, 1);
        Assert.Equal(-3f, p.Y, 1);
        // From (1, 1), one second at (3, −4) leads to (4, −3). The depth stays at the starting 5,
        // so the plane is the one the object was placed in and not z = 0.
        Assert.Equal(5f, p.Z, 4);
        Assert.Same(body.GetComponent<Rigidbody>(), body.body);
    }
}
