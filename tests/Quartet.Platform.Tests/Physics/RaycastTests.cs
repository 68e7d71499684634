/*
 * Covers Raycast and RaycastAll: order of hits, length limits, disabled and inactive objects, rays
 * that start inside a collider, changes made between steps, and unusable input. Most tests share
 * the boxes from Row, whose near faces along +Z are at 4.5, 9.5 and 14.5, so expected distances
 * can be read off directly. Queries are often made without a step in between, because they must
 * reflect the scene as it is at the call.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;

namespace Quartet.Platform.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>Three boxes on the z axis at 5, 10 and 15 (the middle one a trigger), and a ball of a body off the line.</summary>
    private static (GameObject near, GameObject middle, GameObject far) Row(GameHost h)
    {
        var near = PhysicsScene.Box(h, "near", new Vector3(0, 0, 5), Vector3.One);
        var middle = PhysicsScene.Box(h, "middle", new Vector3(0, 0, 10), Vector3.One, trigger: true);
        var far = PhysicsScene.Box(h, "far", new Vector3(0, 0, 15), Vector3.One);
        var ball = new GameObject(h, "ball");
        ball.transform.position = new Vector3(3, 0, 10);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>().useGravity = false;
        return (near, middle, far);
    }

    [Fact]
    public void The_first_hit_is_the_nearest_collider_with_point_normal_and_distance()
    {
        GameObject? near = null;
        var host = PhysicsScene.Boot(h => near = Row(h).near);

        Assert.True(host.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Same(near!.GetComponent<BoxCollider>(), hit.collider);
        Assert.Same(near.transform, hit.transform);
        // The box has a collider but no Rigidbody, so the hit carries no body.
        Assert.Null(hit.rigidbody);
        Assert.Equal(4.5f, hit.distance, 4);
        Assert.Equal(4.5f, hit.point.Z, 4);
        // The normal faces back towards the ray's start, against its +Z direction.
        Assert.Equal(-1f, hit.normal.Z, 4);
    }

    /// <summary>
    /// The near face lies at 4.5, so a length of 4.4 falls just short and 4.6 just reaches it. An
    /// infinite length is valid input and means no limit.
    /// </summary>
    [Theory]
    [InlineData(4.4f, false, null)]
    [InlineData(4.6f, true, "near")]
    [InlineData(float.PositiveInfinity, true, "near")]
    public void The_length_limits_the_first_hit(float maxDistance, bool expected, string? name)
    {
        var host = PhysicsScene.Boot(h => Row(h));

        Assert.Equal(expected, host.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit, maxDistance));
        // The collider is read only when a hit is expected, since a miss has none to name.
        Assert.Equal(name, expected ? hit.collider.name : null);
    }

    [Fact]
    public void Switched_off_colliders_are_never_hit_and_triggers_are()
    {
        GameObject? near = null;
        var host = PhysicsScene.Boot(h => near = Row(h).near);
        near!.GetComponent<BoxCollider>()!.enabled = false;

        Assert.True(host.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal("middle", hit.collider.name);
        // The object is made inactive before its collider is enabled again, so this covers the
        // other way to be off: an enabled collider on an inactive object must be skipped too.
        near.SetActive(false);
        near.GetComponent<BoxCollider>()!.enabled = true;
        Assert.Equal("middle", host.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ))[0].collider.name);
    }

    [Fact]
    public void All_hits_returns_every_collider_on_the_line_nearest_first()
    {
        var host = PhysicsScene.Boot(h => Row(h));
        var backwards = new Ray(new Vector3(0, 0, 20), -Vector3.UnitZ);

        Assert.Equal(["far", "middle", "near"], host.Physics.RaycastAll(backwards).Select(x => x.collider.name));
        // Seen from z = 20 the faces are at 15.5, 10.5 and 5.5, which gives 4.5, 9.5 and 14.5. The
        // limit of 12 on the next line therefore drops only the nearest box to the origin.
        Assert.Equal([4.5f, 9.5f, 14.5f], host.Physics.RaycastAll(backwards).Select(x => MathF.Round(x.distance, 3)));
        Assert.Equal(["far", "middle"], host.Physics.RaycastAll(backwards, 12f).Select(x => x.collider.name));
        // The list starts with a stale entry. A count of 3 with "near" in front shows that old
        // content is replaced and not added to.
        var reused = new List<RaycastHit> { default };
        Assert.Equal(3, host.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), reused));
        Assert.Equal("near", reused[0].collider.name);
        Assert.Empty(host.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitX * -1f)));
    }

    [Fact]
    public void A_ray_from_inside_a_collider_does_not_hit_that_collider()
    {
        var host = PhysicsScene.Boot(h => Row(h));

        // The ray starts at the centre of the near box, so that box is passed over and the next
        // one along is reported.
        Assert.True(host.Physics.Raycast(new Ray(new Vector3(0, 0, 5), Vector3.UnitZ), out var hit));
        Assert.Equal("middle", hit.collider.name);
    }

    [Fact]
    public void Rays_find_colliders_made_or_moved_since_the_last_step()
    {
        var host = PhysicsScene.Boot(_ => { });
        // Made after Boot with no step before the ray. The near face is at 3 − 0.5 = 2.5, and
        // after the move at 8 − 0.5 = 7.5.
        var box = PhysicsScene.Box(host, "late", new Vector3(0, 0, 3), Vector3.One);
        Assert.True(host.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal(2.5f, hit.distance, 4);

        box.transform.position = new Vector3(0, 0, 8);
        Assert.True(host.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out hit));
        Assert.Equal(7.5f, hit.distance, 4);
    }

    /// <summary>
    /// The rows are a zero direction, a negative length, a NaN length and a NaN direction
    /// component. Both queries must report a plain miss and not throw.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 10f)]
    [InlineData(0f, 0f, 1f, -1f)]
    [InlineData(0f, 0f, 1f, float.NaN)]
    [InlineData(float.NaN, 0f, 1f, 10f)]
    public void Degenerate_rays_hit_nothing(float dx, float dy, float dz, float maxDistance)
    {
        var host = PhysicsScene.Boot(h => Row(h));
        var ray = new Ray(Vector3.Zero, new Vector3(dx, dy, dz));

        Assert.False(host.Physics.Raycast(ray, out _, maxDistance));
        Assert.Empty(host.Physics.RaycastAll(ray, maxDistance));
    }
}
