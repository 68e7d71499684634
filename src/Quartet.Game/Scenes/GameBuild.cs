using Quartet.Game.Scenes.TreeRunner;
using Quartet.Platform.Scenes;

namespace Quartet.Game.Scenes;

/// <summary>The game's build list: the boot scene at build index 0, then the levels in play order.</summary>
public static class GameBuild
{
    public static IReadOnlyList<SceneBuilder> Create() =>
    [
        new SceneBuilder("Boot", static h => ShellBuilder.BuildBoot(h)),
        TreeRunnerScenes.Level(0),
        TreeRunnerScenes.Level(1),
        TreeRunnerScenes.Level(2),
    ];
}
