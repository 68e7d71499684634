using BenchmarkDotNet.Attributes;
using Quartet.Game.Mechanics.TreeRunner.Bot;
using Quartet.Game.Mechanics.TreeRunner.Build;
using Quartet.Game.Mechanics.TreeRunner.Play;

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
    private readonly StretchWatch watch = new("tree runner frame", "tree");
    private TreeBenchScene scene = null!;
    private Grove_TreeController tree = null!;
    private float growth;
    private float lastObstacle;

    [Params(1, 25)]
    public int progressedLevels;

    [IterationSetup]
    public void FreshRun()
    {
        scene = new TreeBenchScene(progressedLevels, layout);
        scene.Start();
        scene.Frames(RunIn);
        tree = Grove_TreeController.Instance ?? throw new InvalidOperationException("the long run has no tree");
        growth = tree.treeGrowthVal;
        lastObstacle = layout.obstacles.Max(o => o.z);
        watch.Begin(scene.Host, tree.transform);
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
        var z = watch.z;
        watch.Fail(Grove_TreeController.Instance != tree, "the tree of the measured frames is gone");
        watch.Fail(tree.autoMove is not { enabled: true }, $"the tree stopped running at z = {z:F0}");

        // Every obstacle takes growth: a change means the bot ran the tree into one.
        watch.Fail(tree.treeGrowthVal != growth, $"the tree's growth went from {growth:F3} to {tree.treeGrowthVal:F3} by z = {z:F0}: it hit an obstacle");
        var row = scene.Host.World.FindObjectOfType<Grove_LumberjackSpawner>()?.row.Count ?? 0;
        var expectedRow = progressedLevels < TrackProgress.FirstScaledLevel ? layout.lumberjacks.count : Grove_LumberjackSpawner.ScaledCount(progressedLevels);
        watch.Fail(row != expectedRow, $"the row has {row} lumberjacks, not {expectedRow}");
        watch.Check(layout.runSpeed, lastObstacle, TreeRunnerBot.LookAhead);
    }
}
