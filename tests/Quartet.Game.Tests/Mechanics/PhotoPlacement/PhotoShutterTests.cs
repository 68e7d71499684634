/*
 * Checks the shutter button of a photo level: its place among its siblings, its ring, its bob, and
 * what a press brings up. OnShutterBtn does its work in the call itself: it shows the stars or the
 * game-over panel, hides the button and turns on the print and flash of the ShutterSnapshot. Draw
 * order is read from sibling indexes, where a later sibling draws over an earlier one, so panels
 * must come after both the shutter and the snapshot.
 */
using Quartet.Game.Mechanics.PhotoPlacement.Build;
using Quartet.Game.Mechanics.PhotoPlacement.Play;
using Quartet.Game.Scenes.Chain;
using Quartet.Game.Tests.Ui;
using Quartet.Platform.Animation;
using Quartet.Platform.Ui;

namespace Quartet.Game.Tests.Mechanics.PhotoPlacement;

public sealed class PhotoShutterTests
{
    private static PhotoScene Level() => new(PhotoLevelFile.Load(Path.Combine(LevelChain.DefaultFolder, "photo-01.json")));

    [Fact]
    public void The_photo_level_builds_its_shutter_just_above_the_hud_so_feedback_and_panels_draw_over_it()
    {
        var s = Level();
        var shutter = s.ui.shutterBtn!;
        Assert.True(shutter.activeInHierarchy);
        var hud = s.ui.hudPanel!.transform;
        // Sibling indexes can be compared only under one parent, so this has to hold before the
        // order checks below mean anything.
        Assert.Same(hud.parent, shutter.transform.parent);
        Assert.Equal(hud.GetSiblingIndex() + 1, shutter.transform.GetSiblingIndex());
        Assert.True(s.ui.levelCompleteStarsPanel!.transform.GetSiblingIndex() > shutter.transform.GetSiblingIndex());
        Assert.NotNull(shutter.GetComponentInChildren<Button>(true));
        Assert.Equal((Image.Type.Filled, Image.FillMethod.Radial360), (s.ui.frameShutterRingFill!.type, s.ui.frameShutterRingFill.fillMethod));
        Assert.True(s.ui.frameShutterRingFill.transform.IsChildOf(shutter.transform));
    }

    /// <summary>The shutter with the arrangement at <paramref name="accuracy"/>: game over below 30, stars from 30.</summary>
    [Theory]
    [InlineData(100)]
    [InlineData(10)]
    public void The_shutter_flashes_frames_the_picture_as_a_print_and_goes_while_the_panel_comes_up_at_once(int accuracy)
    {
        var s = new PhotoScene(PhotoScene.Layout([new PhotoPropData(PhotoPropKind.Basket, PhotoScene.Cell(0, 0), PhotoScene.Cell(0, 5))]));
        // The grade is set by hand and CheckAllElements then works the accuracy out from it. With
        // one prop the two are equal, so 100 leads to the stars panel and 10 to game over without
        // a drag.
        s.board.scoredElements[0].match = accuracy;
        s.board.CheckAllElements();
        var snapshot = s.Host.World.FindObjectOfType<ShutterSnapshot>()!;
        Assert.False(snapshot.print!.activeSelf);
        Assert.False(snapshot.flash!.gameObject.activeSelf);

        s.board.OnShutterBtn();

        // The panel is up in the press's own frame, as without the payoff.
        var panel = accuracy >= 30 ? s.ui.levelCompleteStarsPanel! : s.ui.gameOverPanel!;
        Assert.True(panel.activeInHierarchy);
        Assert.False(s.ui.shutterBtn!.activeInHierarchy, "the shutter stays under the panel");
        Assert.True(snapshot.print.activeInHierarchy);
        Assert.True(snapshot.flash.gameObject.activeInHierarchy);
        Assert.Equal(1f, snapshot.flash.color.a);
        Assert.Same(panel.transform.parent, snapshot.transform.parent);
        Assert.True(snapshot.transform.GetSiblingIndex() < panel.transform.GetSiblingIndex(), "the print and flash draw under the panel");

        var alphas = new List<float>();
        // Runs 0.1 s past the flash's length, so that the frames after it has gone are sampled
        // too.
        for (var t = 0f; t < ShutterSnapshot.FlashSeconds + 0.1f; t += s.Host.frameSeconds)
        {
            s.Host.Step();
            // A flash that has been switched off counts as 0, whatever alpha its colour was left
            // with.
            alphas.Add(snapshot.flash.gameObject.activeSelf ? snapshot.flash.color.a : 0f);
        }

        // Equal to its own descending sort means the flash does not brighten again at any sampled
        // frame; equal neighbours are allowed.
        Assert.Equal(alphas.OrderByDescending(a => a), alphas);
        Assert.True(alphas[0] > 0.8f, $"the flash starts bright, at {alphas[0]}");
        Assert.False(snapshot.flash.gameObject.activeSelf, "the flash is gone once faded");
        Assert.True(snapshot.print.activeInHierarchy, "the print stays behind the panel");
        Assert.Equal(System.Numerics.Vector3.One, snapshot.print.transform.localScale);
        Assert.True(panel.activeInHierarchy);
    }

    [Fact]
    public void A_scene_of_another_kind_has_no_shutter()
    {
        var f = new UiFixture().Boot();
        Assert.Null(f.ui.shutterBtn);
        Assert.Null(f.ui.frameShutterRingFill);
    }

    [Fact]
    public void The_shutter_bobs_while_its_switch_is_set()
    {
        var s = Level();
        var shutter = s.ui.shutterBtn!;
        var animator = shutter.GetComponent<Animator>()!;
        // The bob is switched off first so that the test starts from Idle whatever the level had
        // set, and two frames give the animator time to change state.
        animator.SetBool("StartBob", false);
        s.Host.Step(2);
        Assert.True(animator.IsInState("Idle"));
        animator.SetBool("StartBob", true);
        s.Host.StepSeconds(0.2f);
        Assert.True(animator.IsInState("Bob"));
        // Sampled 0.2 s after the switch is set, when the scale must be away from 1. A new bob
        // curve that passes through 1 at that moment would fail here.
        Assert.NotEqual(1f, shutter.transform.localScale.X);
        animator.SetBool("StartBob", false);
        s.Host.Step(2);
        Assert.True(animator.IsInState("Idle"));
    }
}
