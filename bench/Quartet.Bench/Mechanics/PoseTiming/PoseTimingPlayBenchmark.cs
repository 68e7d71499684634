using BenchmarkDotNet.Attributes;

namespace Quartet.Bench.Mechanics.PoseTiming;

/// <summary>
/// A whole shipped pose-timing level played by the bot headless, from the scene's load to the pressed next
/// button, in the tutorial (level 2 of the run: slow motion in every window) and after it. Frames per
/// second of simulation = <see cref="frames"/> divided by the time of one operation.
/// </summary>
[MemoryDiagnoser]
public class PoseTimingPlayBenchmark
{
    /// <summary>Frames one play of the level takes (the same every time: the run is deterministic).</summary>
    public static long frames;

    [Params("pose-01.json", "pose-02.json")]
    public string file = "pose-01.json";

    [Params(2, 25)]
    public int progressedLevels;

    [Benchmark]
    public long PlayLevel()
    {
        var scene = new PoseBenchScene(file, progressedLevels);
        scene.Host.Boot(1);
        frames = scene.PlayToEnd();
        return frames;
    }

    [GlobalCleanup]
    public void Report() => Console.WriteLine($"// {file} at level {progressedLevels} played in {frames} frames");
}
