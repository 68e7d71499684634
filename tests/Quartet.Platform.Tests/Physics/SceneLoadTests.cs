/*
 * Loads levels through a headless host and checks what the physics world still holds afterwards.
 * One test reloads a level and then leaves it for an empty one, comparing body and collider counts
 * and the contact logs of the old and new gate. The other carries a falling body into the next
 * level and checks that it goes on gaining speed.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Physics;
using Quartet.Platform.Scenes;

namespace Quartet.Platform.Tests.Physics;

public sealed class SceneLoadTests
{
    /// <summary>A level: a floor, a falling crate, a kinematic runner standing in a trigger, and a jointed pair.</summary>
    private static void Level(GameHost h)
    {
        PhysicsScene.Box(h, "floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        PhysicsScene.Body(PhysicsScene.Box(h, "crate", new Vector3(0, 2, 0), Vector3.One));
        var runner = PhysicsScene.Box(h, "runner", new Vector3(5, 0, 0), Vector3.One);
        PhysicsScene.Body(runner, kinematic: true);
        runner.AddComponent<ContactLog>();
        PhysicsScene.Box(h, "gate", new Vector3(5, 0, 0), new Vector3(3, 3, 3), trigger: true).AddComponent<ContactLog>();
        var top = PhysicsScene.Body(PhysicsScene.Box(h, "top", new Vector3(-5, 5, 0), Vector3.One));
        top.constraints = RigidbodyConstraints.FreezeAll;
        // The joint ties the hanging box to a frozen one, so the reload also has to clear up a
        // constraint between two bodies.
        PhysicsScene.Body(PhysicsScene.Box(h, "hanging", new Vector3(-5, 4, 0), Vector3.One)).gameObject.AddComponent<BallJoint>().connectedBody = top;
    }

    [Fact]
    public void Reloading_and_leaving_a_level_leaves_none_of_its_bodies_or_contacts_behind()
    {
        var host = new HeadlessHost([new SceneBuilder("level", Level), new SceneBuilder("empty", _ => { })]).Boot();
        host.StepSeconds(0.5f);
        // Only four boxes were given a Rigidbody; floor and gate have just a collider, yet each
        // still counts as a body, which makes six.
        Assert.Equal(6, host.Physics.bodyCount);
        Assert.Equal(6, host.Physics.colliderCount);
        var oldGate = host.World.allObjects.First(o => o.name == "gate").GetComponent<ContactLog>()!;
        Assert.Equal(["enter:runner"], oldGate.calls);

        host.Scenes.LoadScene(0);
        host.Step();
        host.StepSeconds(0.5f);
        Assert.Equal(6, host.Physics.bodyCount);
        Assert.Equal(6, host.Physics.colliderCount);
        // The log of the unloaded gate must not grow: no exit when its runner is removed, and no
        // enter from the new runner.
        Assert.Equal(["enter:runner"], oldGate.calls);
        var newGate = host.World.allObjects.First(o => o.name == "gate").GetComponent<ContactLog>()!;
        Assert.Equal(["enter:runner"], newGate.calls);

        host.Scenes.LoadScene(1);
        host.Step();
        Assert.Equal(0, host.Physics.bodyCount);
        Assert.Equal(0, host.Physics.colliderCount);
        // The jitter world keeps one body that bodyCount leaves out, so one is taken off before
        // comparing with zero.
        Assert.Equal(0, host.Physics.jitter.RigidBodies.Count - 1);
        host.StepSeconds(0.5f);
    }

    [Fact]
    public void A_body_kept_across_loads_keeps_falling_in_the_next_level()
    {
        Rigidbody? kept = null;
        var host = new HeadlessHost(
        [
            new SceneBuilder("first", h =>
            {
                kept = PhysicsScene.Body(PhysicsScene.Box(h, "kept", new Vector3(0, 100, 0), Vector3.One));
                kept.DontDestroyOnLoad(kept.gameObject);
                PhysicsScene.Box(h, "floor", Vector3.Zero, Vector3.One);
            }),
            new SceneBuilder("second", h => PhysicsScene.Box(h, "floor2", Vector3.Zero, Vector3.One)),
        ]).Boot();
        host.StepSeconds(0.5f);
        var speed = kept!.velocity.Y;
        host.Scenes.LoadScene(1);
        host.StepSeconds(0.5f);

        Assert.Equal(2, host.Physics.bodyCount);
        // With gravity near 9.8, half a second adds about 4.9 downward, so a margin of 4 tolerates
        // step rounding but not a body that was stopped or reset.
        Assert.True(kept.velocity.Y < speed - 4f, $"kept body at {kept.velocity} stopped falling");
    }
}
