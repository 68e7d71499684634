/*
 * Drives a kinematic runner through trigger boxes by velocity and compares the calls logged on
 * each side. The first test passes a row of gates; the second has a gate disable its own collider
 * from inside its enter callback, then checks that it stays silent until enabled again.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Physics;

namespace Quartet.Platform.Tests.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void Kinematic_runner_driven_by_velocity_enters_and_exits_each_trigger_once()
    {
        ContactLog? runnerLog = null;
        var gateLogs = new List<ContactLog>();
        Rigidbody? runner = null;
        var host = PhysicsScene.Boot(h =>
        {
            var go = PhysicsScene.Box(h, "runner", Vector3.Zero, Vector3.One);
            runner = PhysicsScene.Body(go, kinematic: true);
            runnerLog = go.AddComponent<ContactLog>();
            // Gates stand 4 apart and overlap the runner only within 0.75 of their centre, so it
            // leaves one at 5.75 before entering the next at 8.25. The last exit is at 21.75,
            // short of the 25 asserted below.
            for (var i = 0; i < 5; i++)
            {
                var gate = PhysicsScene.Box(h, "gate" + i, new Vector3(0, 0, 5 + (i * 4)), new Vector3(4, 4, 0.5f), trigger: true);
                gateLogs.Add(gate.AddComponent<ContactLog>());
            }
        });
        runner!.velocity = new Vector3(0, 0, 10);
        host.StepSeconds(3f);

        Assert.True(runner.transform.position.Z > 25f, $"runner at {runner.transform.position}");
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(["enter:runner", "exit:runner"], gateLogs[i].calls);
            Assert.Equal(1, runnerLog!.Count("enter:gate" + i));
            Assert.Equal(1, runnerLog.Count("exit:gate" + i));
        }
    }

    [Fact]
    public void A_trigger_that_switches_itself_off_fires_once_and_enters_again_when_switched_on_while_overlapping()
    {
        ContactLog? gateLog = null;
        BoxCollider? gateBox = null;
        Rigidbody? runner = null;
        var host = PhysicsScene.Boot(h =>
        {
            runner = PhysicsScene.Body(PhysicsScene.Box(h, "runner", Vector3.Zero, Vector3.One), kinematic: true);
            var gate = PhysicsScene.Box(h, "gate", new Vector3(0, 0, 3), new Vector3(4, 4, 4), trigger: true);
            gateBox = gate.GetComponent<BoxCollider>();
            gateLog = gate.AddComponent<ContactLog>();
            gateLog.onEnter = _ => gateBox!.enabled = false;
        });
        runner!.velocity = new Vector3(0, 0, 5);
        // The gate spans z 1 to 5, so contact starts at z = 0.5 after 0.1 s; by 0.6 s the runner
        // is near z = 3, still inside.
        host.StepSeconds(0.6f);
        Assert.Equal(["enter:runner"], gateLog!.calls);
        Assert.False(gateBox!.enabled);

        // Back and through again: the switched-off gate stays quiet, and no exit was told for it.
        runner.position = new Vector3(0, 0, -3);
        host.StepSeconds(2f);
        Assert.Equal(["enter:runner"], gateLog.calls);

        // Switched on while the runner stands inside it: one new enter.
        runner.velocity = Vector3.Zero;
        runner.position = new Vector3(0, 0, 3);
        host.Step(3);
        // Cleared before the collider goes back on, so the gate stays enabled for all ten steps
        // and they can show that standing inside brings no further enter.
        gateLog.onEnter = null;
        gateBox.enabled = true;
        host.Step(10);
        Assert.Equal(["enter:runner", "enter:runner"], gateLog.calls);
    }
}
