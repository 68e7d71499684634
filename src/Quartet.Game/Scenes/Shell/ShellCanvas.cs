using System.Numerics;
using Quartet.Game.Feedback;
using Quartet.Game.Shell;
using Quartet.Game.Ui;
using Quartet.Platform.Audio;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Ui;

namespace Quartet.Game.Scenes.Shell;

/// <summary>
/// Lays out the shell's interface for a portrait phone (1080 × 1920 reference) under the interface
/// controller and fills in its scene references. Later children draw on top, so the order below runs from
/// the play-time HUD up to the full-screen panels.
/// </summary>
internal sealed partial class ShellCanvas
{
    private readonly GameHost host;
    private readonly UiKit kit;
    private readonly ShellArt art;
    private readonly UIController ui;
    private readonly GameController controller;
    private readonly Hub_HapticManager haptics;
    private readonly Transform canvas;

    private ShellCanvas(GameHost host, UIController ui, GameController controller, Hub_HapticManager haptics)
    {
        this.host = host;
        art = ShellArt.For(host);
        kit = new UiKit(host, art);
        this.ui = ui;
        this.controller = controller;
        this.haptics = haptics;
        var canvasObject = new GameObject(host, "Canvas", ui.transform);
        canvasObject.AddComponent<Canvas>();
        canvas = canvasObject.transform;
    }

    public static void Build(GameHost host, UIController ui, GameController controller, Hub_HapticManager haptics)
    {
        var c = new ShellCanvas(host, ui, controller, haptics);
        c.BuildHud();
        c.BuildGuideButton();
        c.BuildFeedback();
        c.BuildStartScreen();
        c.BuildSettings();
        c.BuildScorePanel();
        c.BuildStarsPanel();
        c.BuildGameOver();
        c.BuildMoneyPanel();
        c.BuildFade();
    }

    /// <summary>
    /// Wires a button of the interface as every shell button is: its click gives the button haptic of
    /// <paramref name="haptics"/> and the click sound, then does <paramref name="action"/>, if any.
    /// </summary>
    public static void WireButton(GameHost host, Hub_HapticManager haptics, Button button, Action? action)
    {
        var sound = button.gameObject.AddComponent<ShellSound>();
        sound.clip = GameSoundBank.For(host).Clip(GameSound.Click);
        sound.volume = 0.7f;
        button.onClick.AddSceneListener(haptics.ButtonPress);
        button.onClick.AddSceneListener(sound.Play);
        if (action is not null)
        {
            button.onClick.AddSceneListener(action);
        }
    }

    private void Wire(Button button, Action? action) => WireButton(host, haptics, button, action);

    /// <summary>The HUD during play: the level number in a pill at the top; the bonus HUD shows a gold banner instead.</summary>
    private void BuildHud()
    {
        var hud = kit.Stretch("HUD", canvas, visible: false);
        ui.hudPanel = hud;
        var stats = kit.Panel("Level Stats", hud.transform, UiKit.Top, new Vector2(390f, 104f), new Vector2(0f, -112f), ShellTheme.Pill, 52f);
        stats.raycastTarget = false;
        ui.levelStatsPanel = stats.gameObject;
        var level = kit.Label("Level Text", stats.transform, UiKit.Centre, new Vector2(360f, 104f), new Vector2(0f, 2f), "FORMATION 1", 50, ShellTheme.White);
        level.shrinkToFit = true;
        level.wrap = false;
        ui.levelText = level;

        var bonus = kit.Stretch("HUD Bonus", canvas, visible: false);
        ui.hudBonusPanel = bonus;
        var banner = kit.Panel("Bonus Banner", bonus.transform, UiKit.Top, new Vector2(520f, 110f), new Vector2(0f, -112f), ShellTheme.Gold, 55f);
        banner.raycastTarget = false;
        kit.Icon("Star Left", banner.transform, art.star, UiKit.Centre, 70f, new Vector2(-200f, 2f), ShellTheme.White);
        kit.Icon("Star Right", banner.transform, art.star, UiKit.Centre, 70f, new Vector2(200f, 2f), ShellTheme.White);
        kit.Label("Bonus Text", banner.transform, UiKit.Centre, new Vector2(340f, 110f), new Vector2(0f, 2f), "BONUS LEVEL", 54, ShellTheme.Ink);
    }

    /// <summary>
    /// The money pill at the top right, on every screen and above the end-of-level panels, so that the
    /// count-up at the end of a level is seen.
    /// </summary>
    private void BuildMoneyPanel()
    {
        var pill = kit.Panel("Money Panel", canvas, UiKit.TopRight, new Vector2(262f, 104f), new Vector2(-165f, -112f), ShellTheme.Pill, 52f);
        pill.raycastTarget = false;
        ui.totalMoneyPanel = pill.gameObject;
        kit.Coin("Coin", pill.transform, UiKit.Centre, 84f, new Vector2(-82f, 0f));
        var money = kit.Label("Total Money", pill.transform, UiKit.Centre, new Vector2(160f, 104f), new Vector2(52f, 2f), "0", ShellTheme.MoneySize, ShellTheme.White);
        money.alignment = TextAnchor.MiddleLeft;
        money.wrap = false;
        money.shrinkToFit = true;
        ui.totalMoneyTxt = money;
    }

    /// <summary>The full-screen fade, drawn over everything when shown.</summary>
    private void BuildFade()
    {
        var fade = kit.Backdrop("Fade", canvas, ShellTheme.Fade);
        fade.gameObject.SetActive(false);
        ui.fadePanel = fade.gameObject;
    }
}
