/*
 * Moves a tagged body through a trigger zone in a headless scene and checks whether the host's
 * time scale and physics step change. Run builds the scene, sets the body moving and steps until
 * time slows or the body is past the zone. The tests then read the outcome from the returned host,
 * so all timing sits in Run.
 */
using System.Numerics;
using Quartet.Game.Feedback;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Physics;
using Quartet.Platform.Scenes;

namespace Quartet.Game.Tests.Feedback;

public sealed class SlowDownTriggerTests
{
    /// <summary>A runner tagged <paramref name="tag"/> moving through a slow-down trigger 3 m ahead, until time slows or it is through.</summary>
    private static HeadlessHost Run(string tag, string objtag = "Target", bool withTimeManager = true)
    {
        Rigidbody? runner = null;
        var host = new HeadlessHost([new SceneBuilder("trigger", h =>
        {
            if (withTimeManager)
            {
                new GameObject(h, "Time").AddComponent<TimeManagerScript>();
            }

            var zone = new GameObject(h, "Zone");
            zone.transform.position = new Vector3(0, 0, 3);
            var box = zone.AddComponent<BoxCollider>();
            box.size = new Vector3(4, 4, 1);
            box.isTrigger = true;
            zone.AddComponent<SlowDownTrigger>().objtag = objtag;

            var body = new GameObject(h, "Runner") { tag = tag };
            body.AddComponent<BoxCollider>().size = Vector3.One;
            runner = body.AddComponent<Rigidbody>();
            runner.isKinematic = true;
        })]).Boot();
        host.Step();
        // runner is assigned inside the scene builder, so it is null until the scene has been
        // built.
        runner!.velocity = new Vector3(0, 0, 10);
        // The zone spans Z 2.5 to 3.5 and a one-metre body is clear of it at Z 4, so passing 5 at
        // normal speed means the entry had no effect.
        host.StepUntil(() => host.Time.timeScale < 1f || runner.transform.position.Z > 5f, 120);
        return host;
    }

    [Theory]
    [InlineData("Target", "Target", true)]
    [InlineData("target", "Target", false)]
    [InlineData("TARGET", "Target", false)]
    [InlineData("Player", "Player", true)]
    [InlineData("Untagged", "Target", false)]
    public void Only_an_object_carrying_exactly_the_tag_slows_time(string tag, string objtag, bool slows)
    {
        var host = Run(tag, objtag);
        Assert.Equal(slows ? 0.05f : 1f, host.Time.timeScale);
        // The slowed step is the normal one times the slow-down factor: 0.02 × 0.05 = 0.001.
        Assert.Equal(slows ? 0.001f : 0.02f, host.Time.fixedDeltaTime, 6);
    }

    [Fact]
    public void Without_a_time_manager_an_entry_does_nothing()
    {
        var host = Run("Target", withTimeManager: false);
        Assert.Equal(1f, host.Time.timeScale);
    }
}
