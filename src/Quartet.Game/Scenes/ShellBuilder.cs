using Quartet.Game.Feedback;
using Quartet.Game.Shell;
using Quartet.Game.Ui;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;

namespace Quartet.Game.Scenes;

/// <summary>Adds the shared shell to a level scene: the settings holder and, under it, the controllers and feedback managers.</summary>
public static class ShellBuilder
{
    public static ShellRefs Build(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var root = new GameObject(host, "Shell");
        var manager = root.AddComponent<GameManager>();
        var controller = new GameObject(host, "GameController", root.transform).AddComponent<GameController>();
        var ui = new GameObject(host, "UI", root.transform).AddComponent<UIController>();
        var haptics = new GameObject(host, "Haptics", root.transform).AddComponent<Hub_HapticManager>();
        var audio = new GameObject(host, "Audio", root.transform).AddComponent<Hub_AudioManager>();
        var time = new GameObject(host, "Time", root.transform).AddComponent<TimeManagerScript>();
        return new ShellRefs(root, manager, controller, ui, haptics, audio, time);
    }

    /// <summary>The boot scene's shell: the settings holder carrying the game controller and the level loader.</summary>
    public static GameController BuildBoot(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var root = new GameObject(host, "Boot");
        root.AddComponent<GameManager>();
        var controller = root.AddComponent<GameController>();
        root.AddComponent<LevelLoader>();
        return controller;
    }
}
