using BenchmarkDotNet.Attributes;

namespace Quartet.Bench.Mechanics.PhotoPlacement;

/// <summary>
/// The room photo level played by the bot headless, from the frame after the scene's load to the pressed next
/// button: the start screen, every prop dragged to its place in an order the board allows, the shutter and
/// the stars panel. The scene is built before each operation, outside the measurement. Frames per second of
/// simulation = <see cref="frames"/> divided by the time of one operation.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class PhotoPlacementPlayBenchmark
{
    /// <summary>Frames one play of the level takes (the same every time: the run is deterministic).</summary>
    public static long frames;

    private PhotoBenchScene scene = null!;

    [IterationSetup]
    public void Load()
    {
        scene = new PhotoBenchScene();
        scene.Host.Boot(1);
    }

    [Benchmark]
    public long PlayLevel()
    {
        frames = scene.PlayToEnd("photo play");
        return frames;
    }

    [GlobalCleanup]
    public void Report() => Console.WriteLine($"// photo level played in {frames} frames");
}
