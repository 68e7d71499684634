using BenchmarkDotNet.Attributes;
using Quartet.Game.Mechanics.PoseTiming.Play;

namespace Quartet.Bench.Mechanics.PoseTiming;

/// <summary>
/// One frame of the second shipped pose level while the marker glides between the figures and the bot
/// watches for windows. Before each iteration the marker is put back to the stretch before the first figure
/// and held there, so that every measured frame places it on the path, blends its colour, runs the rig and
/// the figures, with no window, pose or end. Goal: no allocation.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(4096)]
public class PoseTimingFrameBenchmark
{
    private PoseBenchScene scene = null!;
    private Strut_Marker marker = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = new PoseBenchScene("pose-02.json", 25);
        scene.Start();

        marker = Strut_Marker.Instance!;
    }

    [IterationSetup]
    public void BackToTheStretch()
    {
        var follower = marker.pathFollower!;
        follower.move = false;
        follower.distanceTravelled = 1f;
        scene.Frame();
    }

    [Benchmark]
    public void Frame() => scene.Frame();

    [GlobalCleanup]
    public void Check()
    {
        if (!marker.isLive || marker.pathFollower!.hasReachedEnd || Strut_LevelController.Instance is not { } level || level.won)
        {
            throw new InvalidOperationException("the level ended while frames were measured");
        }
    }
}
