/*
 * Builds the three panels that can end a level, each hidden under the canvas until it is shown.
 * Every build method follows one path: stretch a panel, store it in ui, lay a dim backdrop and a
 * card with a ribbon on it, fill the card, then wire its single button to the controller. Whatever
 * changes during play (scores, reward, result text, stars, confetti) is handed over through ui
 * fields, so a label that is not stored there keeps the text given here. The kit, art, ui and
 * controller must therefore be ready before any of these methods runs.
 */
using Quartet.Game.Feedback;
using Quartet.Platform.Audio;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Ui;
using System.Globalization;
using System.Numerics;

namespace Quartet.Game.Scenes.Shell;

/// <summary>The end-of-level panels: level complete with a score, level complete with stars, and game over.</summary>
internal sealed partial class ShellCanvas
{
    /// <summary>
    /// Offsets from the centre of the star holder, left to right; the middle star sits 50 units
    /// higher than its neighbours.
    /// </summary>
    private static readonly Vector2[] StarSlots = [new(-250f, -24f), new(0f, 26f), new(250f, -24f)];
    /// <summary>
    /// Matched to StarSlots by index: the loop runs over StarSlots and reads both arrays, so a slot
    /// added there needs a size here.
    /// </summary>
    private static readonly float[] StarSizes = [196f, 250f, 196f];

    /// <summary>Level complete with the score, the best score, the reward and the next button.</summary>
    private void BuildScorePanel()
    {
        var panel = kit.Stretch("Level Complete Score", canvas, visible: false);
        ui.levelCompleteScorePanel = panel;
        AddShowSound(panel, GameSound.LevelComplete, 0.85f);
        kit.Backdrop("Dim", panel.transform, ShellTheme.Dim);
        var card = kit.Card("Card", panel.transform, new Vector2(860f, 1060f), new Vector2(0f, -40f), ShellTheme.Card).transform;
        // The ribbon's height offset is half the card's height (1060 / 2 = 530), which centres it
        // on the card's top edge. The other two panels do the same with 1000 and 900, so change
        // both numbers together.
        kit.Ribbon("Ribbon", card, new Vector2(0f, 530f), 760f, "LEVEL COMPLETE!", ShellTheme.Pink, ShellTheme.PinkLip);

        kit.Label("Score Label", card, UiKit.Centre, new Vector2(600f, 70f), new Vector2(0f, 350f), "SCORE", 48, ShellTheme.InkSoft);
        ui.currentScoreTxt = kit.Label("Score", card, UiKit.Centre, new Vector2(700f, 180f), new Vector2(0f, 235f), "0", 150, ShellTheme.Ink);
        var best = kit.Panel("New Best", card, UiKit.Centre, new Vector2(360f, 84f), new Vector2(0f, 112f), ShellTheme.Gold, 42f);
        best.raycastTarget = false;
        kit.Label("New Best Text", best.transform, UiKit.Centre, new Vector2(340f, 84f), new Vector2(0f, 2f), "NEW BEST!", 46, ShellTheme.White);
        // The sign starts switched off and its text is its child, so switching the one object
        // stored in ui shows or hides both.
        best.gameObject.SetActive(false);
        ui.newHighScoreSign = best.gameObject;

        var inset = kit.Panel("Best Row", card, UiKit.Centre, new Vector2(700f, 140f), new Vector2(0f, -40f), ShellTheme.CardInset, 40f).transform;
        kit.Label("Best Label", inset, UiKit.Centre, new Vector2(300f, 140f), new Vector2(-190f, 0f), "BEST", 46, ShellTheme.InkSoft);
        // Positions here count from the row's centre. The caption's box spans -340 to -40 and this
        // one -30 to 330, so the two stay apart inside a row that reaches 350 each way.
        ui.highScoreTxt = kit.Label("Best", inset, UiKit.Centre, new Vector2(360f, 140f), new Vector2(150f, 2f), "0", 66, ShellTheme.Ink);

        Fit(ui.currentScoreTxt, ui.highScoreTxt);
        kit.Coin("Reward Coin", card, UiKit.Centre, 104f, new Vector2(-130f, -205f));
        ui.rewardPointsTxt = kit.Label("Reward", card, UiKit.Centre, new Vector2(360f, 120f), new Vector2(70f, -203f), "+0", 86, ShellTheme.GoldDeep);

        Fit(ui.rewardPointsTxt);
        var next = kit.CaptionButton("Next Button", card, new Vector2(0f, -400f), new Vector2(560f, 150f), "NEXT", art.arrow, ShellTheme.Green, ShellTheme.GreenLip);
        Wire(next, controller.OnNextButton);
    }

    /// <summary>Level complete with three star slots (child 1 of each is the lit star), the result text, confetti and the next button.</summary>
    private void BuildStarsPanel()
    {
        var panel = kit.Stretch("Level Complete Stars", canvas, visible: false);
        ui.levelCompleteStarsPanel = panel;
        AddShowSound(panel, GameSound.LevelComplete, 0.85f);
        kit.Backdrop("Dim", panel.transform, ShellTheme.DimLight);
        ui.confettiBurst = ShellConfetti.Add(host, panel.transform);
        var card = kit.Card("Card", panel.transform, new Vector2(860f, 1000f), new Vector2(0f, -60f), ShellTheme.Card).transform;
        kit.Ribbon("Ribbon", card, new Vector2(0f, 500f), 760f, "WELL DONE!", ShellTheme.Pink, ShellTheme.PinkLip);

        kit.Icon("Glow", card, art.glow, UiKit.Centre, 620f, new Vector2(0f, 250f), new Color(1f, 0.86f, 0.4f, 0.55f));
        var holder = kit.Node("Stars", card, UiKit.Centre, new Vector2(760f, 320f), new Vector2(0f, 240f)).transform;
        // Only the slots go under this holder, in left to right order, so a child's index is also
        // its star's index.
        ui.endStarsHolder = holder;
        for (var i = 0; i < StarSlots.Length; i++)
        {
            var slot = kit.Node("Slot " + (i + 1).ToString(CultureInfo.InvariantCulture), holder, UiKit.Centre, new Vector2(StarSizes[i], StarSizes[i]), StarSlots[i]).transform;
            // The empty star has to be made before the lit one, because the lit star is expected
            // as child 1 of its slot. Both share size and place, so the lit one covers it exactly.
            kit.Icon("Empty", slot, art.star, UiKit.Centre, StarSizes[i], Vector2.Zero, ShellTheme.StarEmpty);
            var lit = kit.Icon("Lit", slot, art.star, UiKit.Centre, StarSizes[i], Vector2.Zero, ShellTheme.Gold).gameObject;
            var sound = lit.AddComponent<ShellSound>();
            sound.clip = GameSoundBank.For(host).Clip(GameSound.Star);
            sound.playOnShow = true;
            sound.gameplaySource = true;
            // Each star sounds a little higher than the one before: 1, 1.15, then 1.3.
            sound.pitch = 1f + (0.15f * i);
            ShellAnimations.AddStarPop(host, lit);
            // Left off until the star is earned; its sound is set to play on being shown, so
            // switching the object on is enough.
            lit.SetActive(false);
        }

        ui.levelCompleteText = kit.Label("Result", card, UiKit.Centre, new Vector2(780f, 110f), new Vector2(0f, -20f), "LEVEL COMPLETE", 68, ShellTheme.Ink);
        Fit(ui.levelCompleteText);
        kit.Label("Result Hint", card, UiKit.Centre, new Vector2(760f, 70f), new Vector2(0f, -115f), "Ready for the next one?", 42, ShellTheme.InkSoft, bold: false);
        var next = kit.CaptionButton("Next Button", card, new Vector2(0f, -340f), new Vector2(560f, 150f), "NEXT", art.arrow, ShellTheme.Green, ShellTheme.GreenLip);
        // Both level-complete panels lead to the same handler, so moving on works alike whichever
        // of them a level ends with.
        Wire(next, controller.OnNextButton);
    }

    /// <summary>Game over with the retry button.</summary>
    private void BuildGameOver()
    {
        var panel = kit.Stretch("Game Over", canvas, visible: false);
        // Only the panel itself is stored, since its message and hint are fixed.
        ui.gameOverPanel = panel;
        kit.Backdrop("Dim", panel.transform, ShellTheme.Dim);
        var card = kit.Card("Card", panel.transform, new Vector2(860f, 900f), new Vector2(0f, -40f), ShellTheme.Card).transform;
        kit.Ribbon("Ribbon", card, new Vector2(0f, 450f), 760f, "LEVEL FAILED", ShellTheme.Orange, ShellTheme.OrangeLip);
        var badge = kit.Icon("Badge", card, art.disc, UiKit.Centre, 230f, new Vector2(0f, 210f), ShellTheme.Red);
        // A child of the badge at zero offset, so it stays centred when the badge is moved.
        kit.Icon("Cross", badge.transform, art.cross, UiKit.Centre, 120f, Vector2.Zero, ShellTheme.White);
        kit.Label("Message", card, UiKit.Centre, new Vector2(780f, 110f), new Vector2(0f, 20f), "Don't give up!", 72, ShellTheme.Ink);
        kit.Label("Hint", card, UiKit.Centre, new Vector2(760f, 70f), new Vector2(0f, -70f), "Every level can be beaten.", 44, ShellTheme.InkSoft, bold: false);
        var retry = kit.CaptionButton("Retry Button", card, new Vector2(0f, -280f), new Vector2(620f, 150f), "TRY AGAIN", art.retry, ShellTheme.Orange, ShellTheme.OrangeLip);
        Wire(retry, controller.RestartLevel);
    }

    /// <summary>Texts that the mechanics write shrink rather than overflow their box.</summary>
    private static void Fit(params Text?[] labels)
    {
        foreach (var label in labels)
        {
            // Null entries are skipped, so callers can pass ui fields without checking them first.
            if (label is not null)
            {
                // Wrapping goes off along with shrinking so that a long text stays on one line and
                // gets smaller.
                label.wrap = false;
                label.shrinkToFit = true;
            }
        }
    }

    /// <summary>
    /// Serves whole panels, which differ in clip and volume; the stars set up their own sounds
    /// because they vary the pitch instead.
    /// </summary>
    private void AddShowSound(GameObject panel, GameSound sound, float volume)
    {
        var s = panel.AddComponent<ShellSound>();
        s.clip = GameSoundBank.For(host).Clip(sound);
        s.volume = volume;
        s.playOnShow = true;
    }
}
