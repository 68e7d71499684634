using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Physics;
using Quartet.Platform.Scenes;

namespace Quartet.Bench.Physics;

/// <summary>
/// One physics step, trigger tracking and handler calls included, of a level track of static trigger boxes
/// (one every 2 m) with one kinematic runner moving through them at 10 m/s. The cost should follow what is
/// near the runner, so 10,000 boxes should cost about what 1,000 do.
/// </summary>
[MemoryDiagnoser]
public class TriggerTrackBenchmark
{
    private const float Spacing = 2f;
    private const float Step = 0.02f;

    private HeadlessHost host = null!;
    private PhysicsWorld world = null!;
    private Rigidbody runner = null!;
    private float end;

    [Params(1_000, 10_000)]
    public int triggers;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost([new SceneBuilder("track", h =>
        {
            for (var i = 0; i < triggers; i++)
            {
                var gate = new GameObject(h, "gate");
                gate.transform.position = new Vector3(0, 1, (i + 1) * Spacing);
                var box = gate.AddComponent<BoxCollider>();
                box.size = new Vector3(4, 2, 0.5f);
                box.isTrigger = true;
                gate.AddComponent<TriggerCounter>();
            }

            var go = new GameObject(h, "runner");
            go.transform.position = new Vector3(0, 1, 0);
            go.AddComponent<CapsuleCollider>();
            go.AddComponent<TriggerCounter>();
            runner = go.AddComponent<Rigidbody>();
            runner.isKinematic = true;
        })]).Boot();
        world = host.Physics;
        runner.velocity = new Vector3(0, 0, 10);
        end = triggers * Spacing;
        for (var i = 0; i < 1_000; i++)
        {
            StepOnce();
        }
    }

    [Benchmark]
    public void StepOnce()
    {
        // Back to the start at the end of the track; this happens once in thousands of steps.
        if (runner.position.Z > end)
        {
            runner.position = new Vector3(0, 1, 0);
        }

        world.FixedStep(Step);
    }
}
