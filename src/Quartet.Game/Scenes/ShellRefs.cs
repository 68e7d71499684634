using Quartet.Game.Feedback;
using Quartet.Game.Shell;
using Quartet.Game.Ui;
using Quartet.Platform.Core;

namespace Quartet.Game.Scenes;

/// <summary>The shell objects of one scene, as the shell builder made them.</summary>
public sealed record ShellRefs(
    GameObject root,
    GameManager manager,
    GameController controller,
    UIController ui,
    Hub_HapticManager haptics,
    Hub_AudioManager audio,
    TimeManagerScript time);
