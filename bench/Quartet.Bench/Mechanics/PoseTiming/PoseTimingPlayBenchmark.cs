using BenchmarkDotNet.Attributes;

namespace Quartet.Bench.Mechanics.PoseTiming;

/// <summary>
/// A whole shipped pose-timing level played by the bot headless, from the scene's load to the pressed next
/// button, at level 2 of the run (in the tutorial) and at level 25. The bot taps in the frame whose move
/// carries the marker into a window, before the tutorial's prompt and slow motion can come on, so both play
/// the level frame for frame alike: the tutorial's slow motion is in neither figure. Frames per second of
/// simulation = <see cref="frames"/> divided by the time of one operation.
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
        frames = scene.PlayToEnd("pose timing play");
        return frames;
    }

    [GlobalCleanup]
    public void Report() => Console.WriteLine($"// {file} at level {progressedLevels} played in {frames} frames");
}
