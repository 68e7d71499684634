using Quartet.Game.Autoplay;
using Quartet.Game.Scenes;
using Quartet.Game.Scenes.Levels;
using Quartet.Game.Scenes.PoseTiming;
using Quartet.Platform.Hosting;
using Quartet.Platform.Scenes;
using Quartet.Platform.Storage;

namespace Quartet.Bench.PoseTiming;

/// <summary>A shipped pose-timing level in a headless host, at a chosen level of the run, played by the autoplay bot.</summary>
internal sealed class PoseBenchScene
{
    public PoseBenchScene(string file, int progressedLevels)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("currentLevel", 1);
        store.SetInt("progressedLevels", progressedLevels);
        store.SetInt("currentMoney", 0);
        store.SetInt("highScore", 0);
        var data = PoseLevelFile.Load(Path.Combine(LevelChain.DefaultFolder, file));
        var level = new SceneBuilder("bench", h => PoseLevelBuilder.Build(h, data));
        Host = new HeadlessHost([new SceneBuilder("boot", static h => ShellBuilder.BuildBoot(h)), level], new HostOptions { store = store });
        Director = new AutoplayDirector(Host, Host.Script!, levelsToComplete: 1);
    }

    public HeadlessHost Host { get; }

    public AutoplayDirector Director { get; }

    /// <summary>One frame as the bot plays it.</summary>
    public void Frame()
    {
        Director.BeforeFrame();
        Host.RunFrame(Host.frameSeconds);
    }
}
