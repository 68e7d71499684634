using BenchmarkDotNet.Attributes;

namespace Quartet.Bench.Mechanics.PlushRunner;

/// <summary>
/// The first shipped plush level played by the bot headless, from the scene's load to the pressed next
/// button. Frames per second of simulation = <see cref="frames"/> divided by the time of one operation.
/// </summary>
[MemoryDiagnoser]
public class PlushRunnerPlayBenchmark
{
    /// <summary>Frames one play of the level takes (the same every time: the run is deterministic).</summary>
    public static long frames;

    [Benchmark]
    public long PlayLevel()
    {
        var scene = new PlushBenchScene();
        scene.Host.Boot(1);
        frames = scene.PlayToEnd("plush play");
        return frames;
    }

    [GlobalCleanup]
    public void Report() => Console.WriteLine($"// plush level played in {frames} frames");
}
