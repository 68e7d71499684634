using BenchmarkDotNet.Attributes;
using Quartet.Bench.Chain;
using Quartet.Game.Mechanics.TreeRunner.Play;
using Quartet.Game.Ui;

namespace Quartet.Bench.Mechanics.TreeRunner;

/// <summary>
/// The fall of the full-grown tree over the row of 200 lumberjacks at the 25th level of the run: the frames
/// from the moment it tips over until it has lain still for a while, as the bot plays the first shipped level.
/// The trunk is thousands of units long and turns about its foot, so its trigger contacts are the frame's
/// main cost. Each operation plays <see cref="FallFrames"/> frames; the level is played up to the fall
/// before each one, untimed, and checked after it (see <see cref="Check"/>).
/// </summary>
[MemoryDiagnoser]
public class TreeFallBenchmark
{
    /// <summary>The tree tips, lands and settles within about two seconds of play.</summary>
    public const int FallFrames = 150;

    private TreeBenchScene scene = null!;
    private Grove_TreeController tree = null!;
    private int loads;

    [IterationSetup]
    public void PlayToTheFall()
    {
        scene = new TreeBenchScene(25);
        scene.Host.Boot(1);
        tree = scene.Host.World.FindObjectOfType<Grove_TreeController>()!;
        for (var n = 0; !tree.isFalling && n < BotPlayScene.MostFrames; n++)
        {
            scene.Frame();
        }

        loads = scene.Host.Scenes.loadCount;
        Fail(!tree.isFalling, "the tree did not tip over");
    }

    [Benchmark(OperationsPerInvoke = FallFrames)]
    [InvocationCount(1)]
    public void FallFrame() => scene.Frames(FallFrames);

    /// <summary>
    /// Throws, failing the run, unless the frames were the whole fall of the same level's tree: it crushed the
    /// whole row, and the level has not ended yet.
    /// </summary>
    [IterationCleanup]
    public void Check()
    {
        var row = scene.Host.World.FindObjectOfType<Grove_LumberjackSpawner>()?.row.Count ?? 0;
        Fail(scene.Host.Scenes.loadCount != loads || Grove_TreeController.Instance != tree, "the level was loaded again");
        Fail(row == 0 || tree.savedTrees != row, $"the tree crushed {tree.savedTrees} of the row's {row} lumberjacks");
        Fail(UIController.Instance?.endPanelShown ?? true, "the level ended");
    }

    private static void Fail(bool failed, string what)
    {
        if (failed)
        {
            throw new InvalidOperationException($"tree fall benchmark: {what}; its frames are not the tree's fall onto the row");
        }
    }
}
