using System.Numerics;
using Quartet.Game.Ui;
using Quartet.Platform.Core;
using Quartet.Platform.Ui;

namespace Quartet.Game.Scenes.Shell;

/// <summary>The start screen, the settings panel and the guide button.</summary>
internal sealed partial class ShellCanvas
{
    /// <summary>
    /// The start screen: a full-screen tap control that dismisses it on the first press, the game's title in
    /// a band just under the top corners (above every level's first gates and board), "TAP TO START" on a
    /// dark pill below the player and above the photo levels' shutter, and the settings button above the
    /// tap control.
    /// </summary>
    private void BuildStartScreen()
    {
        var start = kit.Stretch("Start Screen", canvas);
        ui.startPanel = start;
        var tapArea = kit.Backdrop("Tap Area", start.transform, ShellTheme.Clear);
        tapArea.gameObject.AddComponent<OnImageClick>().onClick.AddSceneListener(ui.DeactivateStartPanel);

        var shade = kit.Panel("Title Shade", start.transform, UiKit.Top, new Vector2(940f, 250f), new Vector2(0f, -318f), ShellTheme.Shade, 60f);
        shade.raycastTarget = false;
        kit.ShadowedLabel("Title", start.transform, UiKit.Top, new Vector2(900f, 150f), new Vector2(0f, -272f), "QUARTET", ShellTheme.TitleSize, ShellTheme.White);
        var tagline = kit.Panel("Tagline", start.transform, UiKit.Top, new Vector2(500f, 66f), new Vector2(0f, -385f), ShellTheme.Pink, 33f);
        tagline.raycastTarget = false;
        kit.Label("Tagline Text", tagline.transform, UiKit.Centre, new Vector2(480f, 66f), new Vector2(0f, 2f), "ONE FINGER, FOUR GAMES", 34, ShellTheme.White);
        AddMechanicBadges(start.transform);

        var prompt = kit.Node("Tap Prompt", start.transform, UiKit.Bottom, new Vector2(640f, 112f), new Vector2(0f, 508f));
        ui.tapToStartTxt = prompt;
        var pill = kit.Panel("Backing", prompt.transform, UiKit.Centre, new Vector2(640f, 112f), Vector2.Zero, ShellTheme.Backing, 56f);
        pill.raycastTarget = false;
        kit.Icon("Tap Hint", prompt.transform, art.tap, UiKit.Centre, 84f, new Vector2(-250f, 0f), ShellTheme.Gold);
        var text = kit.Label("Tap Text", prompt.transform, UiKit.Centre, new Vector2(480f, 112f), new Vector2(40f, 2f), "TAP TO START", 62, ShellTheme.White);
        text.wrap = false;
        text.shrinkToFit = true;
        ShellAnimations.AddPulse(host, prompt);

        var settings = kit.RoundButton("Settings Button", start.transform, UiKit.TopLeft, 124f, new Vector2(112f, -112f), art.gear, ShellTheme.Blue, ShellTheme.BlueLip);
        Wire(settings, ui.ActivateSettingsPanel);
    }

    /// <summary>Four small round badges, one for each kind of level, two at each end of the tagline.</summary>
    private void AddMechanicBadges(Transform parent)
    {
        var row = kit.Node("Badges", parent, UiKit.Top, new Vector2(900f, 80f), new Vector2(0f, -385f)).transform;
        var icons = new[] { art.tree, art.plush, art.pose, art.camera };
        var faces = new[] { ShellTheme.Green, ShellTheme.Pink, ShellTheme.Blue, ShellTheme.Gold };
        var lips = new[] { ShellTheme.GreenLip, ShellTheme.PinkLip, ShellTheme.BlueLip, ShellTheme.GoldDeep };
        float[] xs = [-392f, -306f, 306f, 392f];
        for (var i = 0; i < icons.Length; i++)
        {
            kit.Icon("Badge Lip", row, art.disc, UiKit.Centre, 76f, new Vector2(xs[i], -5f), lips[i]);
            var badge = kit.Icon("Badge", row, art.disc, UiKit.Centre, 76f, new Vector2(xs[i], 0f), faces[i]);
            kit.Icon("Icon", badge.transform, icons[i], UiKit.Centre, 50f, Vector2.Zero, ShellTheme.White);
        }
    }

    /// <summary>The settings card: sound and vibration switches (child 1 of each is the off marker) and a close control.</summary>
    private void BuildSettings()
    {
        var panel = kit.Stretch("Settings Panel", canvas, visible: false);
        ui.settingsPanel = panel;
        kit.Backdrop("Dim", panel.transform, ShellTheme.Dim);
        var card = kit.Card("Card", panel.transform, new Vector2(860f, 860f), new Vector2(0f, 0f), ShellTheme.Card).transform;
        kit.Label("Heading", card, UiKit.Centre, new Vector2(700f, 120f), new Vector2(0f, 320f), "SETTINGS", ShellTheme.HeadingSize + 6, ShellTheme.Ink);
        kit.Panel("Rule", card, UiKit.Centre, new Vector2(700f, 6f), new Vector2(0f, 240f), ShellTheme.CardInset, 3f).raycastTarget = false;

        var sound = kit.SwitchButton("Sound", card, new Vector2(-180f, 30f), 220f, art.speaker);
        // The click is requested before the switch changes, because Wire adds its sound listener
        // ahead of this action; the press is therefore heard or muted by the old setting.
        Wire(sound, ui.OnSFXButton);
        ui.sfxBtn = sound.gameObject;
        kit.Label("Sound Label", card, UiKit.Centre, new Vector2(320f, 70f), new Vector2(-180f, -140f), "SOUND", 46, ShellTheme.InkSoft);

        var vibration = kit.SwitchButton("Vibration", card, new Vector2(180f, 30f), 220f, art.vibration);
        Wire(vibration, ui.OnVibrateButton);
        ui.vibrationBtn = vibration.gameObject;
        kit.Label("Vibration Label", card, UiKit.Centre, new Vector2(320f, 70f), new Vector2(180f, -140f), "VIBRATION", 46, ShellTheme.InkSoft);

        kit.Label("Hint", card, UiKit.Centre, new Vector2(760f, 70f), new Vector2(0f, -300f), "Tap a switch to turn it on or off", 38, ShellTheme.InkSoft, bold: false);
        // The offset is the card's half width less the button's radius, 430 - 58 = 372, so the
        // button touches the top and right edges from inside.
        var close = kit.RoundButton("Close", card, UiKit.Centre, 116f, new Vector2(372f, 372f), art.cross, ShellTheme.Pink, ShellTheme.PinkLip);
        Wire(close, ui.DeactivateSettingsPanel);
    }

    /// <summary>The guide button below the settings corner, hidden until a level shows it; it has a closing state.</summary>
    private void BuildGuideButton()
    {
        var button = kit.RoundButton("Guide Button", canvas, UiKit.TopLeft, 120f, new Vector2(112f, -262f), art.question, ShellTheme.Pink, ShellTheme.PinkLip);
        // The round button sits in a holder of its own, and the holder is what gets animated and
        // hidden. If the button were placed straight on the canvas, this would be the canvas, and
        // hiding it below would take the whole interface away.
        var group = button.transform.parent!.gameObject;
        var tutorial = BuildTutorial();
        var toggle = group.AddComponent<ShowHide>();
        toggle.target = tutorial;
        Wire(button, toggle.Show);
        // The card is already inactive here, so the search has to include inactive objects;
        // without true it would find nothing and this line would fail on null.
        tutorial.GetComponentInChildren<OnImageClick>(true)!.onClick.AddSceneListener(toggle.Hide);
        ShellAnimations.AddGuide(host, group);
        group.SetActive(false);
        ui.guideBtn = group;
    }

    /// <summary>The how-to-play card the guide button opens; a press on it closes it again.</summary>
    private GameObject BuildTutorial()
    {
        // A child of the canvas rather than of the guide button, so hiding the button does not by
        // itself close an open card.
        var panel = kit.Node("Tutorial", canvas, UiKit.Centre, new Vector2(900f, 330f), new Vector2(0f, -640f));
        var card = kit.Card("Card", panel.transform, new Vector2(900f, 330f), Vector2.Zero, ShellTheme.Card, 56f);
        var t = card.transform;
        kit.Label("Heading", t, UiKit.Centre, new Vector2(820f, 80f), new Vector2(0f, 100f), "HOW TO PLAY", 56, ShellTheme.Ink);
        var body = kit.Label("Body", t, UiKit.Centre, new Vector2(800f, 130f), new Vector2(0f, -5f), "Drag to steer, tap on time and drag props into place, all with one finger.", 38, ShellTheme.InkSoft, bold: false);
        body.lineSpacing = 1.2f;
        kit.Label("Close Hint", t, UiKit.Centre, new Vector2(800f, 60f), new Vector2(0f, -120f), "TAP TO CLOSE", 32, ShellTheme.Pink);
        // The listener that closes the card is added by BuildGuideButton, which owns the ShowHide
        // toggle.
        card.gameObject.AddComponent<OnImageClick>();
        panel.SetActive(false);
        ui.tutorialPanel = panel;
        return panel;
    }
}
