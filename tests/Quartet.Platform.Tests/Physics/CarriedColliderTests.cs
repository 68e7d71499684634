using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Physics;

namespace Quartet.Platform.Tests.Physics;

/// <summary>
/// Colliders carried by a kinematic body and moved on it between steps, as an animated figure's limbs are: the
/// collision pass must meet what such a collider now overlaps at once, and only at poses the figure had.
/// </summary>
public sealed class CarriedColliderTests
{
    private const float Step = 0.02f;

    /// <summary>A pinned obstacle at x = 6 that logs its touches, and a kinematic toy at the origin with one leg on it.</summary>
    private static (HeadlessHost host, Transform toy, Transform leg, ContactLog pin) Scene()
    {
        ContactLog? pin = null;
        Transform? toy = null;
        Transform? leg = null;
        var host = PhysicsScene.Boot(h =>
        {
            var obstacle = PhysicsScene.Box(h, "pin", new Vector3(6f, 0f, 0f), Vector3.One);
            PhysicsScene.Body(obstacle, gravity: false).constraints = RigidbodyConstraints.FreezeAll;
            pin = obstacle.AddComponent<ContactLog>();
            var body = new GameObject(h, "toy");
            PhysicsScene.Body(body, kinematic: true);
            var limb = new GameObject(h, "leg", body.transform);
            limb.AddComponent<SphereCollider>().radius = 0.4f;
            toy = body.transform;
            leg = limb.transform;
        });

        host.Step(3);
        return (host, toy!, leg!, pin!);
    }

    /// <summary>
    /// The engine looks for a shape's new partners only after a step, so a leg moved into the obstacle was met a
    /// step late, or on time when an old listing of the pair happened to be left over; the two differ from one
    /// process to the next.
    /// </summary>
    [Fact]
    public void A_leg_moved_into_an_obstacle_touches_it_in_the_next_step()
    {
        var (host, _, leg, pin) = Scene();

        leg.localPosition = new Vector3(6f, 0f, 0f);
        host.Physics.FixedStep(Step);

        Assert.Equal(["hit:leg"], pin.calls);
    }

    /// <summary>
    /// The toy travels to its new place during the next step while its leg's pose is read from the transforms
    /// now. Rows: the leg's new pose at the toy's old place would be inside the obstacle, but the toy never stood
    /// there with it; and the toy arriving with its leg in the obstacle.
    /// </summary>
    [Theory]
    [InlineData(20f, 6f, new string[0])]
    [InlineData(3f, 3f, new[] { "hit:leg" })]
    public void A_leg_meets_the_obstacle_only_at_a_pose_the_toy_had(float toyTo, float legTo, string[] calls)
    {
        var (host, toy, leg, pin) = Scene();

        toy.position = new Vector3(toyTo, 0f, 0f);
        leg.localPosition = new Vector3(legTo, 0f, 0f);
        host.Physics.FixedStep(Step);
        host.Physics.FixedStep(Step);

        Assert.Equal(calls, pin.calls);
    }

    /// <summary>
    /// A kinematic body's mass and inertia are left unworked while it stays kinematic; one whose colliders came
    /// on while it was kinematic must tip over a ledge as the same body simulated from the start does.
    /// </summary>
    [Fact]
    public void A_body_that_turns_simulated_tips_like_one_that_always_was()
    {
        var always = Tip(startKinematic: false);
        var turned = Tip(startKinematic: true);

        Assert.True(Quaternion.Dot(always, turned) > 0.99999f, $"{turned} should be {always}");
        Assert.True(MathF.Abs(always.Z) > 0.05f, $"the fixture should tip: {always}");
    }

    /// <summary>The rotation of an L-shaped body half a second after it is let fall with its foot on the floor and its middle past the floor's edge.</summary>
    private static Quaternion Tip(bool startKinematic)
    {
        Rigidbody? rb = null;
        var host = PhysicsScene.Boot(h =>
        {
            PhysicsScene.Box(h, "floor", new Vector3(-5f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
            var body = new GameObject(h, "ell");
            body.transform.position = new Vector3(0.5f, 0.8f, 0f);
            rb = PhysicsScene.Body(body, kinematic: startKinematic);
            PhysicsScene.Box(h, "foot", new Vector3(-0.5f, 0.6f, 0f), Vector3.One, parent: body.transform);
            PhysicsScene.Box(h, "arm", body.transform.position, new Vector3(2f, 0.5f, 0.5f), parent: body.transform);
        });

        host.Physics.SyncStructure();
        rb!.isKinematic = false;
        host.StepSeconds(0.5f);
        return rb.transform.rotation;
    }
}
