using BenchmarkDotNet.Attributes;
using Quartet.Game.Mechanics.PoseTiming.Play;
using Quartet.Game.Ui;

namespace Quartet.Bench.Mechanics.PoseTiming;

/// <summary>
/// One frame of the second shipped pose level in play with the bot watching for windows, the marker held on
/// the path before the first figure: before each iteration the marker is put back there and held, so that
/// every measured frame places it on the path, blends its colour, runs the rig and the figures, with no
/// window, pose or end; the iteration's end checks that it was (see <see cref="Check"/>). Goal: no allocation.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(4096)]
public class PoseTimingFrameBenchmark
{
    /// <summary>Where the marker is held: on the path, short of the first figure's window.</summary>
    private const float HeldAt = 1f;

    private PoseBenchScene scene = null!;
    private Strut_Marker marker = null!;
    private Strut_LevelController level = null!;
    private int loads;

    [GlobalSetup]
    public void Setup()
    {
        scene = new PoseBenchScene("pose-02.json", 25);
        scene.Start();

        marker = Strut_Marker.Instance ?? throw new InvalidOperationException("the pose level has no marker");
        level = Strut_LevelController.Instance ?? throw new InvalidOperationException("the pose level has no controller");
        loads = scene.Host.Scenes.loadCount;
    }

    [IterationSetup]
    public void BackToTheStretch()
    {
        var follower = marker.pathFollower!;
        follower.move = false;
        follower.distanceTravelled = HeldAt;
        scene.Frame();
    }

    [Benchmark]
    public void Frame() => scene.Frame();

    /// <summary>
    /// Throws, failing the run, unless every frame of the iteration was play of the same level with the marker
    /// held where it was put, out of every window: no load, no pose, no end panel, nothing the bot finished.
    /// </summary>
    [IterationCleanup]
    public void Check()
    {
        var follower = marker.pathFollower!;
        Fail(scene.Host.Scenes.loadCount != loads, "the level was loaded again");
        Fail(Strut_Marker.Instance != marker || Strut_LevelController.Instance != level, "the level of the measured frames is gone");
        Fail(follower.move || follower.hasReachedEnd || follower.distanceTravelled != HeldAt, $"the marker moved to {follower.distanceTravelled:F2} on the path");
        Fail(marker.currentState != Strut_Marker.MarkerState.Idle, $"the marker is in a window ({marker.currentState})");
        Fail(level.posedByTap != 0, $"{level.posedByTap} figures were posed by a tap");
        Fail(level.won || (UIController.Instance?.endPanelShown ?? true) || scene.Director.levels.Count != 0, "the level ended");
    }

    private static void Fail(bool failed, string what)
    {
        if (failed)
        {
            throw new InvalidOperationException($"pose timing frame benchmark: {what}; its frames are not play with the marker held on its path");
        }
    }
}
