using BenchmarkDotNet.Attributes;
using Quartet.Game.Mechanics.TreeRunner.Bot;
using Quartet.Game.Mechanics.TreeRunner.Build;
using Quartet.Game.Mechanics.TreeRunner.Play;
using Quartet.Game.Ui;

namespace Quartet.Bench.Mechanics.TreeRunner;

/// <summary>
/// One frame of a tree-runner level while the tree runs between gates and the bot steers it round the
/// obstacles, with the row of lumberjacks waiting at the end: 8 at the first level of the run, 200 at its
/// 25th. Every iteration plays the level in a host of its own from the same place on the stretch (a tree put
/// back would run through obstacles it has already touched, and the bot, which plans only for those past the
/// last it steered round, would no longer steer), so that each measured frame is one of the tree running and
/// dodging between the gates; the iteration's end checks that it was (see <see cref="Check"/>). Goals: no
/// allocation at all, and the frame at the 25th level at most 1.2× the frame at the first.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(MostFrames)]
public class TreeRunnerFrameBenchmark
{
    /// <summary>Frames of one iteration: 136 s of running, about 2,730 units, which end some 1,600 before the last obstacle.</summary>
    private const int MostFrames = 8192;

    /// <summary>Frames played before an iteration: past the first gate and onto the stretch, with the physics pools grown.</summary>
    private const int RunIn = 900;

    private readonly TreeLevelData layout = TreeBenchScene.LongRun();
    private TreeBenchScene scene = null!;
    private Grove_TreeController tree = null!;
    private int loads;
    private long firstFrame;
    private float firstZ;
    private float growth;

    [Params(1, 25)]
    public int progressedLevels;

    [IterationSetup]
    public void FreshRun()
    {
        scene = new TreeBenchScene(progressedLevels, layout);
        scene.Start();
        scene.Frames(RunIn);
        tree = Grove_TreeController.Instance ?? throw new InvalidOperationException("the long run has no tree");
        loads = scene.Host.Scenes.loadCount;
        firstFrame = scene.Host.Time.frameCount;
        firstZ = tree.transform.position.Z;
        growth = tree.treeGrowthVal;
        Check();
    }

    [Benchmark]
    public void Frame() => scene.Frame();

    /// <summary>
    /// Throws, failing the run, unless every frame since the iteration began was a play frame of the same
    /// running tree on the stretch: no load, no end panel, no obstacle touched, the whole row waiting, and
    /// the tree ran the whole time.
    /// </summary>
    [IterationCleanup]
    public void Check()
    {
        var host = scene.Host;
        var frames = host.Time.frameCount - firstFrame;
        var z = tree.transform.position.Z;
        Fail(host.Scenes.loadCount != loads, $"the level was loaded again after {frames} measured frames");
        Fail(Grove_TreeController.Instance != tree, "the tree of the measured frames is gone");
        Fail(tree.autoMove is not { enabled: true }, $"the tree stopped running at z = {z:F0}");
        Fail(UIController.Instance?.endPanelShown ?? true, $"the level ended at z = {z:F0}");

        // Every obstacle takes growth: a change means the bot ran the tree into one.
        Fail(tree.treeGrowthVal != growth, $"the tree's growth went from {growth:F3} to {tree.treeGrowthVal:F3} by z = {z:F0}: it hit an obstacle");
        var row = host.World.FindObjectOfType<Grove_LumberjackSpawner>()?.row.Count ?? 0;
        var expectedRow = progressedLevels < TrackProgress.FirstScaledLevel ? layout.lumberjacks.count : Grove_LumberjackSpawner.ScaledCount(progressedLevels);
        Fail(row != expectedRow, $"the row has {row} lumberjacks, not {expectedRow}");

        // At the run speed, less the one physics step a frame may lag behind it.
        var expected = firstZ + (frames * host.frameSeconds * layout.runSpeed);
        Fail(MathF.Abs(z - expected) > 1f, $"the tree is at z = {z:F1} after {frames} measured frames, not {expected:F1}: it did not run all of them");

        // The bot still has obstacles all over its look-ahead, and the last gate is still ahead.
        Fail(z > LastObstacle() - TreeRunnerBot.LookAhead, $"the tree ran to z = {z:F0}, past the stretch's obstacles");
    }

    private static void Fail(bool failed, string what)
    {
        if (failed)
        {
            throw new InvalidOperationException($"tree runner frame benchmark: {what}; its frames are not play on the long run");
        }
    }

    private float LastObstacle()
    {
        var last = float.NegativeInfinity;
        foreach (var o in layout.obstacles)
        {
            last = MathF.Max(last, o.z);
        }

        return last;
    }
}
