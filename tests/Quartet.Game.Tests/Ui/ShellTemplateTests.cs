/*
 * Boots level 1 in a new UiFixture for every test case and reads what ShellBuilder left on the
 * UIController and the feedback managers. Boot has to come before f.ui or f.Shell, because the
 * fixture sets Shell only while a scene is being built. After that one frame the tests look at
 * visibility, references, child order, haptic patterns, audio clips and button rectangles without
 * pressing anything.
 */
using System.Reflection;
using Quartet.Game.Feedback;
using Quartet.Game.Ui;
using Quartet.Platform.Animation;
using Quartet.Platform.Audio;
using Quartet.Platform.Core;
using Quartet.Platform.Haptics;
using Quartet.Platform.Ui;

namespace Quartet.Game.Tests.Ui;

public sealed class ShellTemplateTests
{
    /// <summary>
    /// Pairs a UIController field with whether it should be active in the hierarchy after boot.
    /// Since nameof ties the rows to the fields, a renamed field fails to compile here instead of
    /// failing the lookup.
    /// </summary>
    public static TheoryData<string, bool> Panels => new()
    {
        { nameof(UIController.startPanel), true },
        { nameof(UIController.totalMoneyPanel), true },
        { nameof(UIController.hudPanel), false },
        { nameof(UIController.hudBonusPanel), false },
        { nameof(UIController.levelStatsPanel), false },
        { nameof(UIController.settingsPanel), false },
        { nameof(UIController.levelCompleteScorePanel), false },
        { nameof(UIController.levelCompleteStarsPanel), false },
        { nameof(UIController.gameOverPanel), false },
        { nameof(UIController.fadePanel), false },
        { nameof(UIController.guideBtn), false },
        { nameof(UIController.newHighScoreSign), false },
        { nameof(UIController.tapToStartTxt), true },
        { nameof(UIController.tutorialPanel), false },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_level_opens_on_the_start_screen_with_every_other_panel_hidden(string field, bool visible)
    {
        var f = new UiFixture().Boot();
        // GetField without binding flags finds public members only, so these references must stay
        // public fields; a property would give null here and throw.
        var panel = (GameObject?)typeof(UIController).GetField(field)!.GetValue(f.ui);
        Assert.NotNull(panel);
        Assert.Equal(visible, UiFixture.Visible(panel));
    }

    [Fact]
    public void The_references_the_mechanics_write_to_are_all_there()
    {
        var f = new UiFixture().Boot();
        var ui = f.ui;
        Assert.All(new object?[] { ui.currentScoreTxt, ui.highScoreTxt, ui.rewardPointsTxt, ui.levelCompleteText, ui.levelText, ui.totalMoneyTxt, ui.confettiBurst, ui.expressionStaticHolder }, Assert.NotNull);
        Assert.NotNull(ui.guideBtn!.GetComponent<Animator>()!.controller!.FindState("Hub_Guide_Close"));
        Assert.NotNull(ui.expressionStaticTxt!.GetComponent<Animator>()!.controller!.FindState("ExpStatic_AppearPerfect"));
        // Passing true lets a hidden Text count, as these expressions need not be showing at boot.
        Assert.All([ui.expressionTxtPositive, ui.expressionStaticTxt, ui.cashExpression], t => Assert.NotNull(t!.GetComponentInChildren<Text>(true)));
    }

    [Fact]
    public void Each_star_slot_and_switch_button_keeps_its_marker_at_child_one()
    {
        var f = new UiFixture().Boot();
        var stars = f.ui.endStarsHolder!;
        Assert.Equal(3, stars.childCount);
        for (var i = 0; i < 3; i++)
        {
            // activeSelf reads the child's own flag, so a hidden parent panel cannot make this
            // pass by accident.
            Assert.False(stars.GetChild(i).GetChild(1).gameObject.activeSelf);
            Assert.True(stars.GetChild(i).GetChild(0).gameObject.activeSelf);
        }

        foreach (var button in new[] { f.ui.sfxBtn!, f.ui.vibrationBtn! })
        {
            Assert.NotNull(button.GetComponent<Button>());
            Assert.False(button.transform.GetChild(1).gameObject.activeSelf);
            Assert.True(button.transform.GetChild(0).gameObject.activeSelf);
        }
    }

    [Fact]
    public void The_feedback_managers_get_their_patterns_sources_and_clips()
    {
        var f = new UiFixture().Boot();
        var haptics = f.Shell.haptics;
        foreach (var text in new[] { haptics.stampAHAP, haptics.starsAHAP, haptics.moneyAHAP, haptics.splashAHAP })
        {
            Assert.NotNull(text);
            Assert.True(AhapPattern.TryParse(text, out _, out var error), error);
        }

        var audio = f.Shell.audio;
        Assert.NotNull(audio.effects);
        Assert.NotNull(audio.gameplay);
        Assert.NotSame(audio.effects, audio.gameplay);
        // Walking the fields by reflection brings a newly added public clip under the test by
        // itself; a null or zero-length clip fails with its field name.
        foreach (var field in typeof(Hub_AudioManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType == typeof(AudioClip))
            {
                Assert.True(field.GetValue(audio) is AudioClip { length: > 0f }, field.Name);
            }
        }
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1200, 1600)]
    [InlineData(1920, 1080)]
    public void Every_button_of_every_panel_lies_on_screen(int width, int height)
    {
        var f = new UiFixture().Boot();
        // The size changes after boot and no frame runs before the rectangles are read, so the
        // layout has to answer for the new size at once.
        f.Host.Screen.SetSize(width, height);
        var ui = f.ui;
        var panels = new[] { ui.startPanel!, ui.settingsPanel!, ui.levelCompleteScorePanel!, ui.levelCompleteStarsPanel!, ui.gameOverPanel! };
        foreach (var panel in panels)
        {
            // Four of the five panels are hidden at boot, hence the true that includes inactive
            // buttons.
            foreach (var button in panel.GetComponentsInChildren<Button>(true))
            {
                var r = button.GetComponent<RectTransform>()!.GetScreenRect();
                Assert.True(r.xMin >= 0f && r.yMin >= 0f && r.xMax <= width && r.yMax <= height, $"{button.name} at {r} in {width}x{height}");
                // One big enough side will do: at 1080x1920 a button passes with 90 pixels of
                // width or 80 of height.
                Assert.True(r.width >= width / 12f || r.height >= height / 24f, $"{button.name} is too small to tap: {r}");
            }
        }
    }
}
