using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quartet.Game.Mechanics.TreeRunner.Play;

namespace Quartet.Bench.Mechanics.TreeRunner;

/// <summary>
/// One frame of a tree-runner level while the tree runs between gates and the bot steers it round the
/// obstacles, with the row of lumberjacks waiting at the end: 30 at the first level of the run, 200 from its
/// 25th. Before each iteration the tree is put back to the start of the long stretch, so that every measured
/// frame is one between the gates. Goals: no allocation at all, and the frame at the 25th level at most 1.2×
/// the frame at the first.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(4096)]
public class TreeRunnerFrameBenchmark
{
    private TreeBenchScene scene = null!;
    private Grove_TreeController tree = null!;

    [Params(1, 25)]
    public int progressedLevels;

    [GlobalSetup]
    public void Setup()
    {
        scene = new TreeBenchScene(progressedLevels, TreeBenchScene.LongRun());
        scene.Start();
        tree = Grove_TreeController.Instance!;

        // Past the first gate and into the long stretch; the physics pools have grown by now.
        scene.Frames(900);
    }

    [IterationSetup]
    public void BackToTheStretch()
    {
        tree.transform.position = new Vector3(0f, 0f, 400f);
        scene.Frames(2);
    }

    [Benchmark]
    public void Frame() => scene.Frame();

    [GlobalCleanup]
    public void Check()
    {
        if (!tree.autoMove!.enabled || tree.transform.position.Z > 4800f)
        {
            throw new InvalidOperationException("the tree left the stretch between the gates");
        }
    }
}
