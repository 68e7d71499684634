using System.Numerics;
using Quartet.Game.Scenes.TreeRunner;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Rendering;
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
        new SceneBuilder("Level 3", static h => BuildPlaceholder(h)),
    ];

    /// <summary>A level scene with the shell, a camera and a floor, waiting for its mechanic.</summary>
    private static void BuildPlaceholder(GameHost host)
    {
        ShellBuilder.Build(host);
        var cam = new GameObject(host, "Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0f, 8f, -12f);
        cam.transform.localEulerAngles = new Vector3(25f, 0f, 0f);
        cam.AddComponent<Camera>();
    }
}
