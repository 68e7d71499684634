using BenchmarkDotNet.Attributes;

namespace Quartet.Bench.TreeRunner;

/// <summary>
/// One frame of a tree-runner level while the tree runs between gates and the bot steers it, with the row of
/// 200 lumberjacks of the 25th level of the run waiting at the end. Goal: no allocation at all.
/// </summary>
[MemoryDiagnoser]
public class TreeRunnerFrameBenchmark
{
    private TreeBenchScene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = new TreeBenchScene(25, TreeBenchScene.LongRun());
        scene.Start();

        // Past the first gate and into the long stretch; physics pools have grown by now.
        scene.Frames(600);
    }

    [Benchmark]
    public void Frame() => scene.Frame();
}
