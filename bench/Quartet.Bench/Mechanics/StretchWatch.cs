using Quartet.Game.Ui;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;

namespace Quartet.Bench.Mechanics;

/// <summary>
/// What a runner frame benchmark's iteration checks of its frames, whatever runs: since the iteration began
/// the level was not loaded again, no end panel came up, the runner covered the distance its run speed gives
/// for every frame, and the bot still had obstacles all over its look-ahead. Each benchmark adds the checks of
/// its own runner through <see cref="Fail"/>.
/// </summary>
internal sealed class StretchWatch(string benchmark, string runnerName)
{
    private HeadlessHost host = null!;
    private Transform runner = null!;
    private int loads;
    private long firstFrame;
    private float firstZ;

    /// <summary>Frames played since <see cref="Begin"/>.</summary>
    public long frames => host.Time.frameCount - firstFrame;

    /// <summary>How far along the track the runner is now.</summary>
    public float z => runner.position.Z;

    /// <summary>Starts watching the frames <paramref name="host"/> plays from here on, with <paramref name="runnerTransform"/> running.</summary>
    public void Begin(HeadlessHost host, Transform runnerTransform)
    {
        this.host = host;
        runner = runnerTransform;
        loads = host.Scenes.loadCount;
        firstFrame = host.Time.frameCount;
        firstZ = runner.position.Z;
    }

    /// <summary>The checks every runner shares, for a runner at <paramref name="runSpeed"/> on a stretch whose last obstacle stands at <paramref name="lastObstacle"/>.</summary>
    public void Check(float runSpeed, float lastObstacle, float lookAhead)
    {
        Fail(host.Scenes.loadCount != loads, $"the level was loaded again after {frames} measured frames");
        Fail(UIController.Instance?.endPanelShown ?? true, $"the level ended at z = {z:F0}");

        // At the run speed, less the one physics step a frame may lag behind it.
        var expected = firstZ + (frames * host.frameSeconds * runSpeed);
        Fail(MathF.Abs(z - expected) > 1f, $"the {runnerName} is at z = {z:F1} after {frames} measured frames, not {expected:F1}: it did not run all of them");

        // The bot still has obstacles all over its look-ahead.
        Fail(z > lastObstacle - lookAhead, $"the {runnerName} ran to z = {z:F0}, past the stretch's obstacles");
    }

    /// <summary>Throws, failing the benchmark run, when <paramref name="failed"/>.</summary>
    public void Fail(bool failed, string what)
    {
        if (failed)
        {
            throw new InvalidOperationException($"{benchmark} benchmark: {what}; its frames are not play on the long run");
        }
    }
}
