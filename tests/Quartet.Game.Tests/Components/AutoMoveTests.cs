/*
 * Tests AutoMove on objects without a physics body, where it shifts the transform itself. Each
 * test builds a SteeringScene, steps the headless host a known number of frames and compares
 * positions; sixty frames make one second.
 */
using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Hosting;

namespace Quartet.Game.Tests.Components;

public sealed class AutoMoveTests
{
    [Fact]
    public void Without_a_body_it_moves_along_its_own_axes_at_its_direction_per_second()
    {
        var scene = new SteeringScene(go =>
        {
            go.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
            go.AddComponent<AutoMove>().direction = new Vector3(0f, 0f, 3f);
        });
        var start = scene.position;
        scene.Host.Step(60);

        // Turned a quarter about y, its forward axis is world +x.
        SteeringScene.Near(start + new Vector3(3f, 0f, 0f), scene.position, 1e-3f);
    }

    [Fact]
    public void A_disabled_mover_stops_the_object_at_once()
    {
        AutoMove? mover = null;
        var scene = new SteeringScene(go => mover = go.AddComponent<AutoMove>());
        scene.Host.Step(30);
        mover!.enabled = false;
        // Read before the next step, so even one more frame of movement would break the equality
        // below.
        var stopped = scene.position;
        scene.Host.Step(30);
        Assert.Equal(stopped, scene.position);
        // Guards against a mover that never ran: half a second at the default one unit per second
        // gives about 0.5.
        Assert.True(stopped.Z > 0.4f);
    }

    [Fact]
    public void It_moves_by_scaled_time()
    {
        var scene = new SteeringScene(go => go.AddComponent<AutoMove>());
        scene.Host.Time.timeScale = 0.5f;
        var start = scene.position;
        scene.Host.Step(60);
        Assert.Equal(start.Z + 0.5f, scene.position.Z, 3);
        // Scaling time halves the distance but must leave the host's own frame length alone.
        Assert.Equal(HeadlessHost.DefaultFrameTime, scene.Host.frameSeconds);
    }
}
