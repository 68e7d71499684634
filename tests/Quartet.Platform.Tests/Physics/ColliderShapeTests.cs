/*
 * Checks that collider settings reach both the reported bounds and the physics queries: a capsule
 * resized frame by frame, boxes under scale and rotation, capsule and sphere extents, settings
 * copied from a template, and refused values. The tests build their objects in a callback that
 * runs during Boot and keep references in captured locals, so those locals are nullable and are
 * read only after Boot returns. Expected numbers are worked out by hand from size, centre and
 * scale, then compared with bounds, ray hits or logged contacts.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;

namespace Quartet.Platform.Tests.Physics;

public sealed class ColliderShapeTests
{
    [Fact]
    public void A_capsule_resized_every_frame_grows_into_a_trigger_and_shrinks_out_of_it()
    {
        CapsuleCollider? capsule = null;
        ContactLog? zoneLog = null;
        var host = PhysicsScene.Boot(h =>
        {
            var tree = new GameObject(h, "tree");
            PhysicsScene.Body(tree, kinematic: true);
            capsule = tree.AddComponent<CapsuleCollider>();
            capsule.height = 1f;
            capsule.radius = 0.25f;
            capsule.center = new Vector3(0, 0.5f, 0);
            // The zone is a 1 m cube centred at y = 4, so it spans 3.5 to 4.5 and stays out of
            // reach until the capsule is taller than 3.5.
            zoneLog = PhysicsScene.Box(h, "zone", new Vector3(0, 4, 0), Vector3.One, trigger: true).AddComponent<ContactLog>();
        });
        for (var i = 0; i < 60; i++)
        {
            capsule!.height = 1f + (i * 0.1f);
            // Moving the centre to half the height keeps the foot at y = 0, so the top is always
            // equal to the height and only the upper end travels into the zone.
            capsule.center = new Vector3(0, capsule.height / 2f, 0);
            host.Step();
        }

        // A single enter over 60 resizes shows that changing the shape while overlapping does not
        // end and restart the contact, which would add further exit and enter calls.
        Assert.Equal(["enter:tree"], zoneLog!.calls);
        // The last pass has i = 59, so the height and the top are both 1 + 5.9 = 6.9.
        Assert.Equal(6.9f, capsule!.bounds.max.Y, 3);
        capsule.height = 1f;
        capsule.center = new Vector3(0, 0.5f, 0);
        host.Step(3);
        Assert.Equal(["enter:tree", "exit:tree"], zoneLog.calls);
        // From y = 10 the trigger is met first, at its top face. The next ray starts at y = 3,
        // under the zone's lower face at 3.5, so it can reach the shrunken capsule, whose top at y
        // = 1 is 2 m away.
        Assert.True(host.Physics.Raycast(new Ray(new Vector3(0, 10, 0), -Vector3.UnitY), out var hit));
        Assert.Equal("zone", hit.collider.name);
        Assert.True(host.Physics.Raycast(new Ray(new Vector3(0, 3, 0), -Vector3.UnitY), out hit));
        Assert.Equal(2f, hit.distance, 3);
    }

    /// <summary>
    /// Row one is the plain case. In row two the X scale of 2 doubles both the width (1 to 2) and
    /// the centre offset (1 to 2). In row three a quarter turn about Y carries local Z onto world
    /// X, so the centre (0, 2, 3) becomes (3, 2, 0) and the X and Z sizes swap.
    /// </summary>
    public static TheoryData<Vector3, Quaternion, Vector3, Vector3, Vector3, Vector3> BoxBounds => new()
    {
        // scale, rotation, size, centre, expected bounds centre, expected bounds size
        { Vector3.One, Quaternion.Identity, new Vector3(2, 4, 6), new Vector3(1, 2, 3), new Vector3(1, 2, 3), new Vector3(2, 4, 6) },
        { new Vector3(2, 1, 1), Quaternion.Identity, new Vector3(1, 4, 6), new Vector3(1, 2, 3), new Vector3(2, 2, 3), new Vector3(2, 4, 6) },
        { Vector3.One, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), new Vector3(2, 4, 6), new Vector3(0, 2, 3), new Vector3(3, 2, 0), new Vector3(6, 4, 2) },
    };

    [Theory]
    [MemberData(nameof(BoxBounds))]
    public void Box_bounds_and_ray_hits_follow_scale_rotation_and_centre(Vector3 scale, Quaternion rotation, Vector3 size, Vector3 center, Vector3 expectCenter, Vector3 expectSize)
    {
        BoxCollider? box = null;
        var host = PhysicsScene.Boot(h =>
        {
            var go = new GameObject(h, "box");
            go.transform.localScale = scale;
            go.transform.rotation = rotation;
            box = go.AddComponent<BoxCollider>();
            box.size = size;
            box.center = center;
        });
        var b = box!.bounds;

        // Compared by distance with a small tolerance, because a quarter turn built from a float
        // angle does not give exact zeros and ones.
        Assert.True(Vector3.Distance(expectCenter, b.center) < 1e-4f, $"centre {b.center}");
        Assert.True(Vector3.Distance(expectSize, b.size) < 1e-4f, $"size {b.size}");
        // Three rays aimed through the bounds centre from 50 m out, down, along −X and along +Z,
        // must stop on the matching face. This ties the shape that rays meet to the bounds, so the
        // two cannot drift apart unnoticed.
        Assert.True(host.Physics.Raycast(new Ray(new Vector3(b.center.X, 50, b.center.Z), -Vector3.UnitY), out var hit));
        Assert.Equal(b.max.Y, hit.point.Y, 3);
        Assert.True(host.Physics.Raycast(new Ray(new Vector3(50, b.center.Y, b.center.Z), -Vector3.UnitX), out hit));
        Assert.Equal(b.max.X, hit.point.X, 3);
        Assert.True(host.Physics.Raycast(new Ray(new Vector3(b.center.X, b.center.Y, -50), Vector3.UnitZ), out hit));
        Assert.Equal(b.min.Z, hit.point.Z, 3);
    }

    /// <summary>
    /// The object scale of 2 turns radius 0.25 into a 1 m thickness and height 1 into 2 m.
    /// Direction 0, 1 or 2 puts that long side on X, Y or Z.
    /// </summary>
    [Theory]
    [InlineData(0, 2f, 1f, 1f)]
    [InlineData(1, 1f, 2f, 1f)]
    [InlineData(2, 1f, 1f, 2f)]
    public void Capsule_and_sphere_bounds_follow_axis_and_scale(int direction, float x, float y, float z)
    {
        CapsuleCollider? capsule = null;
        SphereCollider? sphere = null;
        PhysicsScene.Boot(h =>
        {
            var go = new GameObject(h, "capsule");
            go.transform.localScale = new Vector3(1, 1, 1) * 2f;
            capsule = go.AddComponent<CapsuleCollider>();
            capsule.radius = 0.25f;
            capsule.height = 1f;
            capsule.direction = direction;
            var ball = new GameObject(h, "ball");
            // A sphere cannot stretch unevenly, so the largest scale factor, 3, applies to all
            // axes and the bounds come out as a 3 m cube.
            ball.transform.localScale = new Vector3(1, 3, 2);
            ball.transform.position = new Vector3(5, 0, 0);
            sphere = ball.AddComponent<SphereCollider>();
        });

        Assert.Equal(new Vector3(x, y, z), capsule!.bounds.size);
        Assert.Equal(new Vector3(3, 3, 3), sphere!.bounds.size);
        Assert.Equal(new Vector3(5, 0, 0), sphere.bounds.center);
    }

    [Fact]
    public void Template_copies_carry_collider_body_and_joint_settings()
    {
        GameObject? copy = null;
        PhysicsScene.Boot(h =>
        {
            var template = GameObject.CreateTemplate(h, "segment");
            var box = template.AddComponent<BoxCollider>();
            box.size = new Vector3(1, 2, 3);
            box.center = new Vector3(0, 1, 0);
            box.isTrigger = true;
            var capsule = template.AddComponent<CapsuleCollider>();
            capsule.direction = 2;
            capsule.height = 5;
            var rb = template.AddComponent<Rigidbody>();
            rb.mass = 3;
            rb.isKinematic = true;
            rb.useGravity = false;
            rb.constraints = RigidbodyConstraints.FreezeRotation;
            rb.drag = 0.5f;
            var child = new GameObject(h, "child", template.transform);
            var joint = child.AddComponent<BallJoint>();
            // The joint on the child refers to the body on the template's root, a reference that
            // stays inside the copied tree.
            joint.connectedBody = rb;
            joint.anchor = new Vector3(0, 0.5f, 0);
            copy = h.World.Instantiate(template, null);
        });

        var b = copy!.GetComponent<BoxCollider>()!;
        Assert.Equal((new Vector3(1, 2, 3), new Vector3(0, 1, 0), true), (b.size, b.center, b.isTrigger));
        var c = copy.GetComponent<CapsuleCollider>()!;
        Assert.Equal((2, 5f), (c.direction, c.height));
        var rb = copy.GetComponent<Rigidbody>()!;
        Assert.Equal((3f, true, false, RigidbodyConstraints.FreezeRotation, 0.5f), (rb.mass, rb.isKinematic, rb.useGravity, rb.constraints, rb.drag));
        var joint = copy.transform.GetChild(0).gameObject.GetComponent<BallJoint>()!;
        // The copied joint must point at the copy's own body. A reference carried over unchanged
        // would tie the copy to the template.
        Assert.Same(rb, joint.connectedBody);
        Assert.Equal(new Vector3(0, 0.5f, 0), joint.anchor);
    }

    [Fact]
    public void Bad_settings_are_logged_and_leave_the_old_value()
    {
        var log = new Log();
        BoxCollider? box = null;
        Rigidbody? rb = null;
        // Built directly instead of through PhysicsScene.Boot, which takes no options, so that the
        // test can pass in a log and read its lines.
        new Platform.Hosting.HeadlessHost([new Scenes.SceneBuilder("s", h =>
        {
            var go = new GameObject(h, "crate");
            box = go.AddComponent<BoxCollider>();
            rb = go.AddComponent<Rigidbody>();
        })], Platform.Hosting.HostOptions.ForTests with { log = log }).Boot();
        box!.size = new Vector3(-1, 1, 1);
        rb!.mass = 0f;

        // Both properties were still at their defaults, so a refused value leaves size at one and
        // mass at 1. The size message must also name the object, so a reader of the log can find
        // it.
        Assert.Equal(Vector3.One, box.size);
        Assert.Equal(1f, rb.mass);
        Assert.Contains(log.lines, l => l.text.Contains("size", StringComparison.Ordinal) && l.text.Contains("crate", StringComparison.Ordinal));
        Assert.Contains(log.lines, l => l.text.Contains("mass", StringComparison.Ordinal));
    }
}
