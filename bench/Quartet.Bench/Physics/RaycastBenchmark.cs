using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using Quartet.Platform.Scenes;

namespace Quartet.Bench.Physics;

/// <summary>
/// Ray casts in a level of 10,000 static boxes in a 100 × 100 grid: the first hit straight down onto the
/// grid, and all hits of a ray skimming along a row of 100 boxes (into a reused list).
/// </summary>
[MemoryDiagnoser]
public class RaycastBenchmark
{
    private readonly List<RaycastHit> hits = [];
    private HeadlessHost host = null!;
    private PhysicsWorld world = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost([new SceneBuilder("grid", h =>
        {
            for (var i = 0; i < 10_000; i++)
            {
                var go = new GameObject(h, "cell");
                go.transform.position = new Vector3((i % 100) * 2f, 0, (i / 100) * 2f);
                go.AddComponent<BoxCollider>();
            }
        })]).Boot();
        world = host.Physics;
        world.FixedStep(0.02f);
    }

    [Benchmark]
    public float FirstHitDown() => world.Raycast(new Ray(new Vector3(101, 10, 99), -Vector3.UnitY), out var hit) ? hit.distance : -1f;

    [Benchmark]
    public int AllHitsAlongARow() => world.RaycastAll(new Ray(new Vector3(-5, 0, 100), Vector3.UnitX), hits);
}
