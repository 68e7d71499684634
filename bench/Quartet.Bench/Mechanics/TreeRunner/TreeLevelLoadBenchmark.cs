using BenchmarkDotNet.Attributes;

namespace Quartet.Bench.Mechanics.TreeRunner;

/// <summary>
/// Loading the first shipped tree-runner level scene: the build from its data file and the first frame, in
/// which the lumberjack row is laid out (8 lumberjacks early in the run, 200 from its 25th level on).
/// </summary>
[MemoryDiagnoser]
public class TreeLevelLoadBenchmark
{
    private TreeBenchScene scene = null!;

    [Params(1, 25)]
    public int progressedLevels;

    [GlobalSetup]
    public void Setup()
    {
        scene = new TreeBenchScene(progressedLevels);
        scene.Start();
    }

    [Benchmark]
    public void LoadLevel()
    {
        scene.Host.LoadSceneNow(1);
        scene.Host.Step();
    }
}
