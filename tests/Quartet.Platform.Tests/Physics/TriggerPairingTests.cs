/*
 * Checks which pairs of colliders tell each other about trigger contacts, and that each contact is
 * told once per side. Every test builds a small world in the boot callback, moves something by
 * velocity or by its transform while stepping the host, then compares the exact call lists in the
 * ContactLog components. The logs name the other object, so the order and number of entries matter
 * as much as their presence. Further tests cover child colliders, switching off and destroying,
 * sleeping bodies and two moving bodies.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Physics;

namespace Quartet.Platform.Tests.Physics;

public sealed class TriggerPairingTests
{
    /// <summary>
    /// Says how an object takes part in physics: Static gets a collider and no Rigidbody, while the
    /// other two get a Rigidbody that is kinematic or not.
    /// </summary>
    public enum Kind
    {
        Static,
        Kinematic,
        Simulated,
    }

    /// <summary>
    /// A pair is told when at least one side is a trigger and at least one side has a Rigidbody.
    /// The last two rows each break one half of that rule: two static objects with a trigger, and a
    /// kinematic and a static object with none.
    /// </summary>
    public static TheoryData<Kind, bool, Kind, bool, bool> Pairings => new()
    {
        // mover kind, mover is trigger, target kind, target is trigger, told
        { Kind.Kinematic, false, Kind.Static, true, true },
        { Kind.Simulated, false, Kind.Static, true, true },
        { Kind.Kinematic, true, Kind.Simulated, false, true },
        { Kind.Kinematic, true, Kind.Static, false, true },
        { Kind.Kinematic, false, Kind.Kinematic, true, true },
        { Kind.Kinematic, true, Kind.Kinematic, true, true },
        { Kind.Simulated, true, Kind.Simulated, false, true },
        { Kind.Static, true, Kind.Simulated, false, true },
        { Kind.Static, true, Kind.Static, false, false },
        { Kind.Kinematic, false, Kind.Static, false, false },
    };

    /// <summary>
    /// The mover is 1 deep and the target covers z 4.5 to 5.5, so they overlap while the mover's
    /// centre is between 4 and 6. At 10 units a second, 90 frames of 1/60 s carry it to about 15,
    /// well past the exit.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pairings))]
    public void A_mover_passing_a_target_tells_both_sides_one_enter_and_one_exit(Kind moverKind, bool moverTrigger, Kind targetKind, bool targetTrigger, bool told)
    {
        GameObject? mover = null;
        ContactLog? moverLog = null;
        ContactLog? targetLog = null;
        var host = PhysicsScene.Boot(h =>
        {
            mover = PhysicsScene.Box(h, "mover", Vector3.Zero, Vector3.One, moverTrigger);
            moverLog = mover.AddComponent<ContactLog>();
            if (moverKind != Kind.Static)
            {
                PhysicsScene.Body(mover, moverKind == Kind.Kinematic, gravity: false);
            }

            var target = PhysicsScene.Box(h, "target", new Vector3(0, 0, 5), new Vector3(2, 2, 1), targetTrigger);
            targetLog = target.AddComponent<ContactLog>();
            if (targetKind != Kind.Static)
            {
                PhysicsScene.Body(target, targetKind == Kind.Kinematic, gravity: false);
            }
        });

        // Let a simulated target fall asleep first: overlaps must be found from the mover's side.
        host.StepSeconds(2f);
        // A static mover has no Rigidbody, so this is null, the velocity line does nothing, and
        // the loop below moves the transform by the same 10 units a second.
        var body = mover!.GetComponent<Rigidbody>();
        body?.velocity = new Vector3(0, 0, 10);
        for (var frame = 0; frame < 90; frame++)
        {
            if (body is null)
            {
                mover.transform.position += new Vector3(0, 0, 10f / 60f);
            }

            host.Step();
        }

        // Guards the cases that expect silence: an empty log means something only if the mover
        // really went through the target.
        Assert.True(mover.transform.position.Z > 12f, $"mover only reached {mover.transform.position}");
        string[] expectTarget = told ? ["enter:mover", "exit:mover"] : [];
        string[] expectMover = told ? ["enter:target", "exit:target"] : [];
        Assert.Equal(expectTarget, targetLog!.calls);
        Assert.Equal(expectMover, moverLog!.calls);
    }

    /// <summary>
    /// Gate and left box share x = -2, while the right box at x = 2 passes well clear. The gate's
    /// log must name the touching child, not the body's object, and both the child and the body's
    /// object hear of the gate.
    /// </summary>
    [Fact]
    public void Child_colliders_of_a_body_tell_the_body_object_and_the_trigger_which_collider_touched()
    {
        ContactLog? rootLog = null;
        ContactLog? leftLog = null;
        ContactLog? gateLog = null;
        Rigidbody? body = null;
        var colliders = new List<Collider>();
        var host = PhysicsScene.Boot(h =>
        {
            var root = new GameObject(h, "runner");
            body = PhysicsScene.Body(root, kinematic: true);
            rootLog = root.AddComponent<ContactLog>();
            var left = PhysicsScene.Box(h, "left", new Vector3(-2, 0, 0), Vector3.One, parent: root.transform);
            leftLog = left.AddComponent<ContactLog>();
            var right = PhysicsScene.Box(h, "right", new Vector3(2, 0, 0), Vector3.One, parent: root.transform);
            colliders.Add(left.GetComponent<BoxCollider>()!);
            colliders.Add(right.GetComponent<BoxCollider>()!);
            gateLog = PhysicsScene.Box(h, "gate", new Vector3(-2, 0, 5), new Vector3(1, 1, 1), trigger: true).AddComponent<ContactLog>();
        });
        body!.velocity = new Vector3(0, 0, 10);
        host.StepSeconds(1.5f);

        Assert.All(colliders, c => Assert.Same(body, c.attachedRigidbody));
        Assert.Equal(["enter:left", "exit:left"], gateLog!.calls);
        Assert.Equal(["enter:gate", "exit:gate"], rootLog!.calls);
        Assert.Equal(["enter:gate", "exit:gate"], leftLog!.calls);
        Assert.Equal(3, host.Physics.colliderCount);
        // The two child boxes belong to one body, so three colliders make only two bodies: the
        // runner and the gate.
        Assert.Equal(2, host.Physics.bodyCount);
    }

    [Fact]
    public void Deactivating_or_destroying_ends_contacts_without_exit_and_reactivating_enters_again()
    {
        GameObject? gate = null;
        GameObject? runner = null;
        ContactLog? gateLog = null;
        ContactLog? runnerLog = null;
        var host = PhysicsScene.Boot(h =>
        {
            runner = PhysicsScene.Box(h, "runner", Vector3.Zero, Vector3.One);
            PhysicsScene.Body(runner, kinematic: true);
            runnerLog = runner.AddComponent<ContactLog>();
            gate = PhysicsScene.Box(h, "gate", Vector3.Zero, new Vector3(3, 3, 3), trigger: true);
            gateLog = gate.AddComponent<ContactLog>();
        });
        host.Step(3);
        Assert.Equal(["enter:runner"], gateLog!.calls);

        // With the runner asleep nothing but the switch-off itself can end the contact.
        host.StepSeconds(2f);
        // Confirms the premise of the next step; an awake runner could end the contact by itself
        // and hide a gate that fails to.
        Assert.False(runner!.GetComponent<Rigidbody>()!.jbody!.IsActive);
        gate!.SetActive(false);
        host.Step(3);
        gate.SetActive(true);
        host.Step(3);
        // The second enter follows the first directly, which shows that switching off told no exit
        // and that switching on found the sleeping runner.
        Assert.Equal(["enter:runner", "enter:runner"], gateLog.calls);
        Assert.Equal(["enter:gate", "enter:gate"], runnerLog!.calls);

        // The argument is the whole runner object, so its body, collider and log go together, and
        // the gate must again hear no exit.
        runner.GetComponent<Rigidbody>()!.Destroy(runner);
        host.Step(3);
        Assert.Equal(["enter:runner", "enter:runner"], gateLog.calls);
    }

    [Fact]
    public void Sleeping_bodies_keep_their_contact_and_a_moved_static_trigger_finds_them()
    {
        GameObject? zone = null;
        ContactLog? crateLog = null;
        var host = PhysicsScene.Boot(h =>
        {
            PhysicsScene.Box(h, "floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            var crate = PhysicsScene.Box(h, "crate", new Vector3(0, 0.5f, 0), Vector3.One);
            PhysicsScene.Body(crate);
            crateLog = crate.AddComponent<ContactLog>();
            zone = PhysicsScene.Box(h, "zone", new Vector3(6, 0.5f, 0), new Vector3(2, 2, 2), trigger: true);
        });
        host.StepSeconds(3f);
        Assert.DoesNotContain(crateLog!.calls, c => c.StartsWith("enter", StringComparison.Ordinal));

        zone!.transform.position = new Vector3(0, 0.5f, 0);
        host.StepSeconds(1f);
        // A shift of 0.2 keeps the zone around the crate, so it must bring neither a second enter
        // nor an exit.
        zone.transform.position = new Vector3(0, 0.5f, 0.2f);
        host.StepSeconds(1f);
        zone.transform.position = new Vector3(-6, 0.5f, 0);
        host.StepSeconds(1f);
        // The crate may also log hits from the floor it rests on; they are filtered out because
        // only the zone's calls are under test.
        Assert.Equal(["enter:zone", "exit:zone"], crateLog.calls.Where(c => !c.StartsWith("hit", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The centres start 10 apart and close at 10 units a second. With half depths of 0.5 and 1
    /// they overlap from about 0.85 s to 1.15 s, so two seconds cover both enter and exit. Only the
    /// first box is a trigger, which is enough for both to be told.
    /// </summary>
    [Fact]
    public void Two_kinematic_bodies_crossing_each_other_are_told_once_each_way()
    {
        Rigidbody? a = null;
        Rigidbody? b = null;
        ContactLog? aLog = null;
        ContactLog? bLog = null;
        var host = PhysicsScene.Boot(h =>
        {
            var ga = PhysicsScene.Box(h, "a", new Vector3(0, 0, -5), Vector3.One, trigger: true);
            a = PhysicsScene.Body(ga, kinematic: true);
            aLog = ga.AddComponent<ContactLog>();
            var gb = PhysicsScene.Box(h, "b", new Vector3(0, 0, 5), new Vector3(2, 2, 2));
            b = PhysicsScene.Body(gb, kinematic: true);
            bLog = gb.AddComponent<ContactLog>();
        });
        a!.velocity = new Vector3(0, 0, 5);
        b!.velocity = new Vector3(0, 0, -5);
        host.StepSeconds(2f);

        Assert.True(a.position.Z > 4f && b.position.Z < -4f, $"a at {a.position}, b at {b.position}");
        Assert.Equal(["enter:b", "exit:b"], aLog!.calls);
        Assert.Equal(["enter:a", "exit:a"], bLog!.calls);
    }
}
