using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quartet.Game.Mechanics.PlushRunner.Play;

namespace Quartet.Bench.Mechanics.PlushRunner;

/// <summary>
/// One frame of a plush-runner level while the toy runs, its cloth swinging, and the bot steers it round
/// needles and pincushions. Before each iteration the toy is put back to the start of the long stretch.
/// Goal: no allocation at all.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(4096)]
public class PlushRunnerFrameBenchmark
{
    private PlushBenchScene scene = null!;
    private Plush_Player_Movement toy = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = new PlushBenchScene(PlushBenchScene.LongRun());
        scene.Start();
        toy = Plush_Player_Movement.Instance!;

        // Into the stretch; the physics pools have grown by now.
        scene.Frames(900);
    }

    [IterationSetup]
    public void BackToTheStretch()
    {
        toy.transform.position = new Vector3(toy.transform.position.X, 0f, 200f);
        scene.Frames(2);
    }

    [Benchmark]
    public void Frame() => scene.Frame();

    [GlobalCleanup]
    public void Check()
    {
        if (!toy.isRunning || toy.transform.position.Z > 2900f)
        {
            throw new InvalidOperationException("the toy left the stretch");
        }
    }
}
