using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quartet.Game.Levels.TreeRunner;

namespace Quartet.Bench.TreeRunner;

/// <summary>
/// One frame of a tree-runner level while the tree runs between gates and the bot steers it round the
/// obstacles, with the row of 200 lumberjacks of the 25th level of the run waiting at the end. Before each
/// iteration the tree is put back to the start of the long stretch, so that every measured frame is one
/// between the gates. Goal: no allocation at all.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(4096)]
public class TreeRunnerFrameBenchmark
{
    private TreeBenchScene scene = null!;
    private Grove_TreeController tree = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = new TreeBenchScene(25, TreeBenchScene.LongRun());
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
