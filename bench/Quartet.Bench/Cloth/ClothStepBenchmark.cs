using BenchmarkDotNet.Attributes;
using Quartet.Bench.Mechanics.PlushRunner;
using Quartet.Game.Mechanics.PlushRunner.Play;

namespace Quartet.Bench.Cloth;

/// <summary>
/// One step of the cloth on the plush toy's skin (six parts, about 500 vertices), skinning included, on the
/// toy as it stands after three seconds of play: the scene is not played between the steps, so the skin
/// keeps that pose and the cloth settles under gravity. A step runs the same loops whether the skin moves
/// or not. Goal: at most 0.1 ms and no allocation.
/// </summary>
[MemoryDiagnoser]
public class ClothStepBenchmark
{
    private Platform.Cloth.Cloth cloth = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scene = new PlushBenchScene(PlushBenchScene.LongRun());
        scene.Start();
        scene.Frames(120);
        cloth = Plush_Player_LimbController.Instance!.cloth!;
        Console.WriteLine($"// cloth of {cloth.vertexCount} vertices");
    }

    [Benchmark]
    public void Step() => cloth.Step(1f / 60f);
}
