using Quartet.Game.Feedback;
using Quartet.Game.Scenes.Shell;
using Quartet.Game.Shell;
using Quartet.Game.Ui;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;

namespace Quartet.Game.Scenes;

/// <summary>
/// Adds the shared shell to a level scene: the settings holder and, under it, the game controller, the
/// interface controller with its whole canvas (start screen, HUDs, settings, end-of-level panels, floating
/// feedback), the haptic manager with its pattern files, the audio manager with its sources and clips, and
/// the slow-motion manager.
/// </summary>
public static class ShellBuilder
{
    public static ShellRefs Build(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var root = new GameObject(host, "Shell");
        var manager = root.AddComponent<GameManager>();
        var controller = new GameObject(host, "GameController", root.transform).AddComponent<GameController>();
        var uiObject = new GameObject(host, "UI", root.transform);
        var ui = uiObject.AddComponent<UIController>();
        uiObject.AddComponent<ShellDevKeys>();
        var haptics = ShellFeedback.AddHaptics(host, root.transform);
        var audio = ShellFeedback.AddAudio(host, root.transform);
        var time = new GameObject(host, "Time", root.transform).AddComponent<TimeManagerScript>();
        ShellCanvas.Build(host, ui, controller, haptics);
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
