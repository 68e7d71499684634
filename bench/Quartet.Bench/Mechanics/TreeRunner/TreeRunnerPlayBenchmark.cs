using BenchmarkDotNet.Attributes;

namespace Quartet.Bench.Mechanics.TreeRunner;

/// <summary>
/// The whole first shipped level played by the bot headless at the 25th level of the run (200 lumberjacks),
/// from the scene's load to the pressed next button. Frames per second of simulation = <see cref="frames"/>
/// divided by the time of one operation.
/// </summary>
[MemoryDiagnoser]
public class TreeRunnerPlayBenchmark
{
    /// <summary>Frames one play of the level takes (the same every time: the run is deterministic).</summary>
    public static long frames;

    [Benchmark]
    public long PlayLevel()
    {
        var scene = new TreeBenchScene(25);
        scene.Host.Boot(1);
        frames = scene.PlayToEnd("tree runner play");
        return frames;
    }

    [GlobalCleanup]
    public void Report() => Console.WriteLine($"// tree level played in {frames} frames");
}
