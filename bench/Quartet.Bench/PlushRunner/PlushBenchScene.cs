using Quartet.Game.Autoplay;
using Quartet.Game.Scenes;
using Quartet.Game.Scenes.Levels;
using Quartet.Game.Scenes.PlushRunner;
using Quartet.Platform.Hosting;
using Quartet.Platform.Scenes;
using Quartet.Platform.Storage;

namespace Quartet.Bench.PlushRunner;

/// <summary>A plush-runner level in a headless host, played by the autoplay bot.</summary>
internal sealed class PlushBenchScene
{
    public PlushBenchScene(PlushLevelData? layout = null)
    {
        var data = layout ?? PlushLevelFile.Load(Path.Combine(LevelChain.DefaultFolder, "plush-01.json"));
        var level = new SceneBuilder("bench", h => PlushLevelBuilder.Build(h, data));
        Host = new HeadlessHost([new SceneBuilder("boot", static h => ShellBuilder.BuildBoot(h)), level], new HostOptions { store = new MemoryKeyValueStore() });
        Director = new AutoplayDirector(Host, Host.Script!, levelsToComplete: 1);
    }

    public HeadlessHost Host { get; }

    public AutoplayDirector Director { get; }

    /// <summary>A long run of needles and pincushions to steer round, with nothing that changes the toy for good.</summary>
    public static PlushLevelData LongRun()
    {
        var obstacles = new List<PlushObstacleData>();
        for (var z = 60f; z < 2900f; z += 25f)
        {
            var k = (int)(z / 25f) % 3;
            obstacles.Add(new PlushObstacleData((k - 1) * 4f, z, k == 1 ? PlushObstacleKind.cushion : PlushObstacleKind.needle));
        }

        return new PlushLevelData("Long run", 3000f, 15f, [], [], obstacles, []);
    }

    /// <summary>Boots into the level and lets the bot tap the start screen and take hold of the toy.</summary>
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
