using Quartet.Platform.Scenes;

namespace Quartet.Game.Scenes;

/// <summary>The game's build list: the boot scene at build index 0, then the levels in play order.</summary>
public static class GameBuild
{
    public static IReadOnlyList<SceneBuilder> Create() =>
    [
        new SceneBuilder("Boot", static _ => { }),
        new SceneBuilder("Level 1", static _ => { }),
        new SceneBuilder("Level 2", static _ => { }),
        new SceneBuilder("Level 3", static _ => { }),
    ];
}
