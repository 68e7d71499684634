/*
 * Exercises the game's panels and buttons in a booted UiFixture, checking visibility, timing,
 * sound, haptics and analytics. Some tests call the interface's methods directly; others click a
 * named face inside a panel, which also covers the wiring from button to handler. Timed behaviour
 * is checked by stepping the host to just before and just after a deadline. Controller and manager
 * are reached through the fixture's Shell, and two helpers at the end count lit stars and played
 * haptics.
 */
using Quartet.Game.Feedback;
using Quartet.Platform.Analytics;
using Quartet.Platform.Animation;
using Quartet.Platform.Audio;
using Quartet.Platform.Haptics;

namespace Quartet.Game.Tests.Ui;

public sealed class PanelTests
{
    [Theory]
    [InlineData(12, 250, "FORMATION 12", "250")]
    [InlineData(1, 0, "FORMATION 1", "0")]
    public void The_level_and_money_texts_show_the_saved_progress(int level, int money, string levelText, string moneyText)
    {
        var f = new UiFixture(store: UiFixture.Progress(level, money)).Boot();
        Assert.Equal(levelText, f.ui.levelText!.text);
        Assert.Equal(moneyText, f.ui.totalMoneyTxt!.text);
    }

    /// <summary>
    /// The press lands at a point chosen for no particular button, and one frame must be enough to
    /// swap the panels. The bonus HUD stays hidden because isBonus was not set.
    /// </summary>
    [Fact]
    public void The_first_press_anywhere_dismisses_the_start_screen_and_shows_the_hud()
    {
        var f = new UiFixture().Boot();
        var started = 0;
        f.ui.onStartScreenDisabled.AddListener(() => started++);
        Assert.True(UiFixture.Visible(f.ui.startPanel));
        Assert.False(UiFixture.Visible(f.ui.hudPanel));

        f.Host.Script!.PointerDown(300f, 900f);
        f.Host.Step(1);

        Assert.Equal(1, started);
        Assert.False(UiFixture.Visible(f.ui.startPanel));
        Assert.True(UiFixture.Visible(f.ui.hudPanel));
        Assert.True(UiFixture.Visible(f.ui.levelStatsPanel));
        Assert.False(UiFixture.Visible(f.ui.hudBonusPanel));
    }

    /// <summary>
    /// One listener is attached the way a scene would wire it, through the fixture's after hook,
    /// the other from code once Boot is done. Only the second may run when the start panel goes
    /// away.
    /// </summary>
    [Fact]
    public void A_start_listener_wired_in_the_scene_is_dropped_and_only_code_listeners_hear_the_first_tap()
    {
        var wired = 0;
        var f = new UiFixture(after: s => s.ui.onStartScreenDisabled.AddSceneListener(() => wired++)).Boot();
        var added = 0;
        f.ui.onStartScreenDisabled.AddListener(() => added++);
        f.ui.DeactivateStartPanel();
        Assert.Equal(0, wired);
        Assert.Equal(1, added);
    }

    /// <summary>
    /// The start screen comes back only when it is hidden, and only then is a visible HUD hidden; the bonus
    /// HUD is never hidden by it.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, false)]
    [InlineData(false, false, true, true)]
    [InlineData(true, true, true, true)]
    public void Showing_the_start_screen_again_hides_the_hud_only_when_the_screen_was_hidden(bool dismissed, bool bonus, bool startAfter, bool hudAfter)
    {
        var f = new UiFixture().Boot();
        // Set before the panel is dismissed, because dismissing it decides which of the two HUDs
        // appears.
        f.Shell.manager.isBonus = bonus;
        if (dismissed)
        {
            f.ui.DeactivateStartPanel();
        }
        else
        {
            // Forces the HUD on while the start screen is still up. If it survives the call below,
            // the call did nothing because the start screen was already showing.
            f.ui.hudPanel!.SetActive(true);
        }

        f.ui.ActivateStartScreen();
        var hud = bonus ? f.ui.hudBonusPanel : f.ui.hudPanel;
        Assert.Equal(startAfter, UiFixture.Visible(f.ui.startPanel));
        Assert.Equal(hudAfter, UiFixture.Visible(hud));
    }

    [Fact]
    public void A_bonus_level_shows_the_bonus_hud_which_stays_at_level_complete()
    {
        var f = new UiFixture().Boot();
        f.Shell.manager.isBonus = true;
        f.ui.DeactivateStartPanel();
        Assert.True(UiFixture.Visible(f.ui.hudBonusPanel));
        Assert.False(UiFixture.Visible(f.ui.hudPanel));

        // The bonus HUD stays up beside the level-complete panel, unlike the normal HUD, which the
        // star test expects to be hidden at this point.
        f.ui.ActivateLevelComplete(false, 0, 0f);
        Assert.True(UiFixture.Visible(f.ui.hudBonusPanel));
        Assert.True(UiFixture.Visible(f.ui.levelCompleteScorePanel));
    }

    [Fact]
    public void The_guide_button_shows_once_and_closes_after_ten_seconds_and_its_animation()
    {
        var f = new UiFixture().Boot();
        var guide = f.ui.guideBtn!;
        var animator = guide.GetComponent<Animator>()!;
        f.ui.ActivateGuideButton();
        f.Host.StepSeconds(5f);
        // A repeated call halfway through must not restart the countdown: closing is still due 10
        // s after the first call, not 15.
        f.ui.ActivateGuideButton();
        Assert.True(UiFixture.Visible(guide));

        f.Host.StepSeconds(4.9f);
        Assert.True(UiFixture.Visible(guide));
        Assert.False(animator.IsInState("Hub_Guide_Close"));

        // At 10.1 s the closing animation has started but the button is still visible. It is
        // switched off once the animation has ended, which the check at 10.6 s confirms.
        f.Host.StepSeconds(0.2f);
        Assert.True(animator.IsInState("Hub_Guide_Close"));
        Assert.True(UiFixture.Visible(guide));

        f.Host.StepSeconds(0.5f);
        Assert.False(guide.activeSelf);

        // A second call in the same scene does not bring it back.
        f.ui.ActivateGuideButton();
        f.Host.Step(1);
        Assert.False(guide.activeSelf);
    }

    [Fact]
    public void The_guide_button_opens_the_how_to_play_card_and_a_press_on_the_card_closes_it()
    {
        var f = new UiFixture().Boot();
        f.ui.DeactivateStartPanel();
        f.ui.ActivateGuideButton();
        f.Host.Step(1);
        // The click goes to the face inside the button, so the test depends on the button's own
        // wiring and not on a direct call that opens the card.
        f.Click(UiFixture.Find(f.ui.guideBtn!, "Guide Button Face"));
        Assert.True(UiFixture.Visible(f.ui.tutorialPanel));

        f.Click(UiFixture.Find(f.ui.tutorialPanel!, "Card"));
        Assert.False(UiFixture.Visible(f.ui.tutorialPanel));
    }

    [Fact]
    public void A_guide_button_under_a_hidden_parent_keeps_its_flag_and_is_never_closed()
    {
        var f = new UiFixture().Boot();
        var guide = f.ui.guideBtn!;
        var canvas = guide.transform.parent!.gameObject;
        // With its parent inactive the button's own flag can be set while it is not active in the
        // scene. That call must not start the closing countdown; 12 s is longer than the 10 s and
        // the animation together, so a running one would have closed it.
        canvas.SetActive(false);
        f.ui.ActivateGuideButton();
        canvas.SetActive(true);
        f.Host.StepSeconds(12f);

        Assert.True(guide.activeSelf);
        Assert.False(guide.GetComponent<Animator>()!.IsInState("Hub_Guide_Close"));
    }

    [Fact]
    public void The_settings_button_opens_the_settings_and_the_close_control_brings_the_start_screen_back()
    {
        var f = new UiFixture().Boot();
        f.Click(UiFixture.Find(f.ui.startPanel!, "Settings Button Face"));
        Assert.True(UiFixture.Visible(f.ui.settingsPanel));
        Assert.False(UiFixture.Visible(f.ui.startPanel));
        Assert.True(UiFixture.Visible(f.ui.sfxBtn));

        f.Click(UiFixture.Find(f.ui.settingsPanel!, "Close Face"));
        Assert.False(UiFixture.Visible(f.ui.settingsPanel));
        Assert.True(UiFixture.Visible(f.ui.startPanel));
    }

    /// <summary>
    /// Closing the settings does not restore the earlier state: the start screen appears although
    /// it had been dismissed before they were opened.
    /// </summary>
    [Fact]
    public void Closing_the_settings_shows_the_start_screen_even_when_it_was_hidden_before()
    {
        var f = new UiFixture().Boot();
        f.ui.DeactivateStartPanel();
        f.ui.ActivateSettingsPanel();
        f.ui.DeactivateSettingsPanel();
        Assert.True(UiFixture.Visible(f.ui.startPanel));
    }

    [Theory]
    [InlineData("Sound", "canSFX")]
    [InlineData("Vibration", "canVibrate")]
    public void A_switch_button_turns_its_switch_off_and_on_and_shows_its_off_marker(string button, string key)
    {
        var f = new UiFixture().Boot();
        f.ui.ActivateSettingsPanel();
        var face = UiFixture.Find(f.ui.settingsPanel!, button + " Face");
        // The off marker is found by position, as the second child of the face, so reordering
        // those children breaks this test.
        var offMarker = face.transform.GetChild(1).gameObject;

        // Switches begin on, so the first click stores 0 and shows the marker, and the second
        // stores 1 and hides it.
        f.Click(face);
        Assert.Equal(0, f.Store.GetInt(key));
        Assert.True(UiFixture.Visible(offMarker));

        f.Click(face);
        Assert.Equal(1, f.Store.GetInt(key));
        Assert.False(UiFixture.Visible(offMarker));
    }

    [Theory]
    [InlineData(2, 0.5f)]
    [InlineData(3, 1.0f)]
    public void Stars_light_one_by_one_after_the_delay_with_confetti(int stars, float delay)
    {
        var f = new UiFixture().Boot();
        f.ui.DeactivateStartPanel();
        f.ui.ActivateLevelComplete(true, stars, delay);
        // Confetti starts with the call itself, while the stars wait for the delay.
        Assert.True(f.ui.confettiBurst!.isPlaying);
        Assert.False(UiFixture.Visible(f.ui.hudPanel));

        var lit = LitStars(f);
        // For three stars and a delay of 1 s the checks fall at 0.95, 1.05, 1.25 and 1.75 s and
        // expect 0, 1, 2 and 3. With two stars the last wait shows that no third one follows.
        f.Host.StepSeconds(delay - 0.05f);
        Assert.Equal(0, lit());
        f.Host.StepSeconds(0.1f);
        Assert.Equal(1, lit());
        f.Host.StepSeconds(0.2f);
        Assert.Equal(2, lit());
        f.Host.StepSeconds(0.5f);
        Assert.Equal(stars, lit());
    }

    /// <summary>
    /// No delay is passed here, so the half second has to come from the controller: nothing is lit
    /// at 0.45 s and both stars are by 0.8 s. On the score panel the star count of 3 is ignored.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 3)]
    public void The_controller_opens_the_level_complete_screen_with_a_half_second_star_delay(bool starsPanel, int stars)
    {
        var f = new UiFixture().Boot();
        f.Shell.controller.LevelComplete(starsPanel, stars);
        Assert.Equal(starsPanel, UiFixture.Visible(f.ui.levelCompleteStarsPanel));
        Assert.Equal(!starsPanel, UiFixture.Visible(f.ui.levelCompleteScorePanel));
        var lit = LitStars(f);
        f.Host.StepSeconds(0.45f);
        Assert.Equal(0, lit());
        f.Host.StepSeconds(0.35f);
        Assert.Equal(starsPanel ? stars : 0, lit());
    }

    [Fact]
    public void The_next_button_reports_completion_and_loads_the_next_level()
    {
        var f = new UiFixture().Boot();
        f.ui.ActivateLevelComplete(true, 3, 0.5f);
        // Empties the haptic record so that the count below covers this click and nothing played
        // while the panel opened.
        f.Host.Haptics.ClearPlayed();
        f.Click(UiFixture.Find(f.ui.levelCompleteStarsPanel!, "Next Button Face"));
        Assert.Equal(1, Transients(f, 0.5f, 1f));
        f.Host.Step(1);
        Assert.Equal(2, f.Host.Scenes.activeSceneBuildIndex);
        Assert.Contains(new AnalyticsEvent("progression", "complete", "1"), ((RecordingAnalytics)f.Host.Analytics).recorded);
    }

    [Fact]
    public void The_retry_button_reports_failure_and_reloads_the_level()
    {
        var f = new UiFixture().Boot();
        f.ui.ActivateGameOverPanel();
        Assert.True(UiFixture.Visible(f.ui.gameOverPanel));
        // The level index is 1 before and after a retry, so the load counter is what proves that a
        // reload took place.
        var loads = f.Host.Scenes.loadCount;
        f.Host.Haptics.ClearPlayed();
        f.Click(UiFixture.Find(f.ui.gameOverPanel!, "Retry Button Face"));
        Assert.Equal(1, Transients(f, 0.5f, 1f));
        Assert.Equal(loads + 1, f.Host.Scenes.loadCount);
        Assert.Equal(1, f.Host.Scenes.activeSceneBuildIndex);
        Assert.Contains(new AnalyticsEvent("progression", "fail", "1"), ((RecordingAnalytics)f.Host.Analytics).recorded);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Buttons_give_the_button_haptic_and_a_click_that_obey_their_switches(bool switchesOn)
    {
        var f = new UiFixture().Boot();
        f.Host.Haptics.device = HapticDeviceKind.iOS;
        // The switches are set on the manager after Boot, so the button feedback has to consult
        // them at the moment of the press.
        f.Shell.manager.canSFX = switchesOn;
        f.Shell.manager.canVibrate = switchesOn;
        f.Host.Haptics.ClearPlayed();

        f.Click(UiFixture.Find(f.ui.startPanel!, "Settings Button Face"));

        var effects = f.Shell.audio.effects!;
        Assert.Equal(switchesOn, effects.isPlaying);
        // With sound off the clip must still be null: the click is not even assigned to the
        // source, rather than assigned and muted.
        Assert.Equal(switchesOn ? GameSoundBank.For(f.Host).Clip(GameSound.Click) : null, effects.clip);
        // The settings button plays a transient of intensity 0.7, while next and retry use 0.5, so
        // the expected strength depends on the button.
        Assert.Equal(switchesOn ? 1 : 0, Transients(f, 0.7f, 1f));
    }

    /// <summary>
    /// No frame is stepped between the call and the checks, so the sound has to start inside the
    /// call. Assert.Same also requires the sound bank to return the same clip object on each
    /// request.
    /// </summary>
    [Fact]
    public void The_level_complete_panel_plays_its_sound_when_it_opens()
    {
        var f = new UiFixture().Boot();
        f.ui.ActivateLevelComplete(false, 0, 0f);
        Assert.Same(GameSoundBank.For(f.Host).Clip(GameSound.LevelComplete), f.Shell.audio.effects!.clip);
        Assert.True(f.Shell.audio.effects.isPlaying);
    }

    /// <summary>
    /// Intensity and sharpness are compared exactly, so a caller must pass the same float values
    /// the game plays; a slightly different strength counts as zero matches.
    /// </summary>
    private static int Transients(UiFixture f, float intensity, float sharpness)
    {
        var n = 0;
        foreach (var r in f.Host.Haptics.played)
        {
            if (r.kind == HapticKind.Transient && r.intensity == intensity && r.sharpness == sharpness)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>
    /// Returns a function instead of a number, so one variable can be called again after each time
    /// step and reads the stars afresh. A star is lit when its second child has its own active flag
    /// set. That flag ignores hidden parents, so a count of 0 means the stars were not switched on,
    /// not merely that their panel is out of sight.
    /// </summary>
    private static Func<int> LitStars(UiFixture f) => () =>
    {
        var n = 0;
        for (var i = 0; i < 3; i++)
        {
            if (f.ui.endStarsHolder!.GetChild(i).GetChild(1).gameObject.activeSelf)
            {
                n++;
            }
        }

        return n;
    };
}
