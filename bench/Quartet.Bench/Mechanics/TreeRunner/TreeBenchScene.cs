using Quartet.Bench.Chain;
using Quartet.Game.Mechanics.TreeRunner;
using Quartet.Game.Mechanics.TreeRunner.Build;
using Quartet.Game.Proof;
using Quartet.Game.Scenes.Chain;
using Quartet.Platform.Scenes;
using System.Numerics;
using static Quartet.Game.Mechanics.TreeRunner.Play.ChoiceGate;

namespace Quartet.Bench.Mechanics.TreeRunner;

/// <summary>
/// A tree-runner level in a headless host with saved progress at a chosen level of the run (25 gives the
/// row of 200 lumberjacks), played by the autoplay bot.
/// </summary>
internal sealed class TreeBenchScene : BotPlayScene
{
    public TreeBenchScene(int progressedLevels, TreeLevelData? layout = null, int screenWidth = 1080, int screenHeight = 1920)
        : base(Level(layout), LevelProver.ProgressAt(progressedLevels), screenWidth, screenHeight)
    {
    }

    /// <summary>
    /// A long run with one gate at each end and obstacles in between, so that the tree runs for minutes
    /// between the two gates while the bot steers around the obstacles.
    /// </summary>
    public static TreeLevelData LongRun()
    {
        var obstacles = new List<TreeObstacleData>();
        for (var z = 300f; z < 4700f; z += 120f)
        {
            obstacles.Add(new TreeObstacleData(((int)(z / 120f) % 3 - 1) * 7f, z, MathOperations.sub, 50, false));
        }

        return new TreeLevelData(
            "Long run",
            trackLength: 5000f,
            runSpeed: 20f,
            startGrowth: 0.5f,
            camMaxPos: new Vector3(0f, 30f, -52f),
            gates:
            [
                new TreeGateData(100f, new TreeGateChoice(MathOperations.add, 100), new TreeGateChoice(MathOperations.sub, 100)),
                new TreeGateData(4900f, new TreeGateChoice(MathOperations.mult, 2), new TreeGateChoice(MathOperations.div, 2)),
            ],
            pallets: [],
            obstacles: obstacles,
            ramp: new TreeRampData([2f, 2f, 3f], 30f),
            lumberjacks: new TreeLumberjackData(8f, 8));
    }

    /// <summary>The first level of the shipped chain, or a level of <paramref name="layout"/>.</summary>
    private static SceneBuilder Level(TreeLevelData? layout) => layout is null
        ? LevelChain.Load(LevelChain.DefaultFolder, LevelMechanics.All).Scenes()[0]
        : new SceneBuilder("bench", h => TreeRunnerMechanic.Descriptor.Build(h, layout));
}
