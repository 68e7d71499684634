using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Physics;
using Quartet.Platform.Scenes;

namespace Quartet.Bench.Physics;

/// <summary>
/// One physics step of 200 simulated boxes resting on a floor in a 10 × 20 grid: as they are after settling
/// (the engine lets resting bodies sleep), and kept awake (every contact solved each step).
/// </summary>
[MemoryDiagnoser]
public class RestingBoxesBenchmark
{
    private HeadlessHost host = null!;
    private PhysicsWorld world = null!;

    [Params(false, true)]
    public bool keepAwake;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost([new SceneBuilder("boxes", h =>
        {
            var floor = new GameObject(h, "floor");
            floor.transform.position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().size = new Vector3(60, 1, 60);
            for (var i = 0; i < 200; i++)
            {
                var go = new GameObject(h, "box");
                go.transform.position = new Vector3(((i % 10) * 1.5f) - 7f, 0.5f, ((i / 10) * 1.5f) - 14f);
                go.AddComponent<BoxCollider>();
                go.AddComponent<Rigidbody>();
            }
        })]).Boot();
        world = host.Physics;
        world.jitter.AllowDeactivation = !keepAwake;
        for (var i = 0; i < 500; i++)
        {
            world.FixedStep(0.02f);
        }
    }

    [Benchmark]
    public void StepOnce() => world.FixedStep(0.02f);
}
