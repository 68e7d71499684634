using Quartet.Game.Scenes;
using Quartet.Platform.Hosting;
using Quartet.Platform.Scenes;
using Quartet.Platform.Storage;

namespace Quartet.Game.Tests.Chain;

/// <summary>The host every level fixture plays in: the boot scene at 0 and one level at 1, booted straight into the level.</summary>
internal static class LevelHost
{
    /// <summary>
    /// A headless host whose build list is the boot scene and the level <paramref name="build"/> makes, booted
    /// into the level and stepped two frames so that every object of the level has woken and started.
    /// </summary>
    public static HeadlessHost Boot(string name, Action<GameHost> build, HostOptions options, float frameTime = HeadlessHost.DefaultFrameTime)
    {
        var host = new HeadlessHost([new SceneBuilder("boot", static h => ShellBuilder.BuildBoot(h)), new SceneBuilder(name, build)], options, frameTime);
        host.Boot(1);
        host.Step(2);
        return host;
    }

    /// <summary>Saved progress at the first level of the chain with <paramref name="progressedLevels"/> levels played, no money and no high score.</summary>
    public static void SaveProgress(MemoryKeyValueStore store, int progressedLevels)
    {
        store.SetInt("currentLevel", 1);
        store.SetInt("progressedLevels", progressedLevels);
        store.SetInt("currentMoney", 0);
        store.SetInt("highScore", 0);
    }
}
