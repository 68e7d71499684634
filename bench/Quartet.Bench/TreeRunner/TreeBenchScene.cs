using System.Numerics;
using Quartet.Game.Autoplay;
using Quartet.Game.Scenes;
using Quartet.Game.Scenes.Levels;
using Quartet.Game.Scenes.TreeRunner;
using Quartet.Platform.Hosting;
using Quartet.Platform.Scenes;
using Quartet.Platform.Storage;
using static Quartet.Game.Levels.TreeRunner.ChoiceGate;

namespace Quartet.Bench.TreeRunner;

/// <summary>
/// A tree-runner level in a headless host with saved progress at a chosen level of the run (25 gives the
/// row of 200 lumberjacks), played by the autoplay bot.
/// </summary>
internal sealed class TreeBenchScene
{
    public TreeBenchScene(int progressedLevels, TreeLevelData? layout = null, int screenWidth = 1080, int screenHeight = 1920)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("currentLevel", 1);
        store.SetInt("progressedLevels", progressedLevels);
        store.SetInt("currentMoney", 0);
        store.SetInt("highScore", 0);
        var level = layout is null
            ? LevelChain.Load(LevelChain.DefaultFolder, LevelMechanics.All).Scenes()[0]
            : new SceneBuilder("bench", h => TreeLevelBuilder.Build(h, layout));
        Host = new HeadlessHost([new SceneBuilder("boot", static h => ShellBuilder.BuildBoot(h)), level], new HostOptions { store = store, screenWidth = screenWidth, screenHeight = screenHeight });
        Director = new AutoplayDirector(Host, Host.Script!, levelsToComplete: 1);
    }

    public HeadlessHost Host { get; }

    public AutoplayDirector Director { get; }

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

    /// <summary>Boots into the level and lets the bot tap the start screen and take hold of the tree.</summary>
    public void Start()
    {
        Host.Boot(1);
        Frames(60);
    }

    /// <summary>One frame as the bot plays it.</summary>
    public void Frame()
    {
        Director.BeforeFrame();
        Host.RunFrame(Host.frameSeconds);
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Frame();
        }
    }
}
