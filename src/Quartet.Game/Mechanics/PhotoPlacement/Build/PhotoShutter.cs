using System.Numerics;
using Quartet.Game.Scenes;
using Quartet.Game.Scenes.Shell;
using Quartet.Platform.Animation;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Ui;

namespace Quartet.Game.Mechanics.PhotoPlacement.Build;

/// <summary>
/// The photo level's shutter: a white camera button inside a ring that fills to the accuracy, bobbing while
/// its "StartBob" is set. It joins the shell's interface just above the play-time HUD, so the feedback and
/// every panel draw over it, and fills in the interface controller's <c>shutterBtn</c> and
/// <c>frameShutterRingFill</c>, which the board manager drives.
/// </summary>
public sealed class PhotoShutter
{
    private PhotoShutter()
    {
        controller = new AnimatorController { name = "Shutter" };
        controller.AddParameter("StartBob", AnimatorControllerParameterType.Bool);
        var rest = controller.AddState("Idle", ShellControllers.Scale("Shutter Idle", true, (0f, 1f), (1f, 1f)));
        var bob = controller.AddState("Bob", ShellControllers.Scale("Shutter Bob", true, (0f, 1f), (0.4f, 1.1f), (0.8f, 1f)));
        rest.AddTransition(bob).AddCondition(AnimatorConditionMode.If, 0f, "StartBob");
        bob.AddTransition(rest).AddCondition(AnimatorConditionMode.IfNot, 0f, "StartBob");
    }

    /// <summary>The shutter's animation controller, made once per host: at rest, and bobbing while "StartBob" is set.</summary>
    public AnimatorController controller { get; }

    /// <summary>Builds the shutter, shown, into the interface of <paramref name="shell"/>; returns its holder.</summary>
    public static GameObject Build(GameHost host, ShellRefs shell)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(shell);
        var ui = shell.ui;
        var hud = ui.hudPanel!.transform;
        var art = ShellArt.For(host);
        var kit = new UiKit(host, art);
        var holder = kit.Node("Shutter", hud.parent!, UiKit.Bottom, new Vector2(320f, 320f), new Vector2(0f, 270f));
        holder.transform.SetSiblingIndex(hud.GetSiblingIndex() + 1);
        var t = holder.transform;
        kit.Icon("Ring Track", t, art.ring, UiKit.Centre, 320f, Vector2.Zero, ShellTheme.Track);
        var fill = kit.Icon("Ring Fill", t, art.ring, UiKit.Centre, 320f, Vector2.Zero, ShellTheme.Gold);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        fill.fillOrigin = (int)Image.Origin360.Top;
        fill.fillAmount = 0f;
        ui.frameShutterRingFill = fill;
        var button = kit.ChunkyButton("Shutter Button", t, UiKit.Centre, new Vector2(214f, 214f), Vector2.Zero, ShellTheme.White, ShellTheme.InkSoft, 107f);
        kit.Icon("Camera", button.transform, art.camera, UiKit.Centre, 118f, Vector2.Zero, ShellTheme.Ink);
        ShellCanvas.WireButton(host, shell.haptics, button, null);
        holder.AddComponent<Animator>().controller = host.GetSystem(static _ => new PhotoShutter()).controller;
        ui.shutterBtn = holder;
        return holder;
    }
}
