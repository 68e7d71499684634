using Quartet.Game.Mechanics.PhotoPlacement.Build;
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
        Assert.Same(hud.parent, shutter.transform.parent);
        Assert.Equal(hud.GetSiblingIndex() + 1, shutter.transform.GetSiblingIndex());
        Assert.True(s.ui.levelCompleteStarsPanel!.transform.GetSiblingIndex() > shutter.transform.GetSiblingIndex());
        Assert.NotNull(shutter.GetComponentInChildren<Button>(true));
        Assert.Equal((Image.Type.Filled, Image.FillMethod.Radial360), (s.ui.frameShutterRingFill!.type, s.ui.frameShutterRingFill.fillMethod));
        Assert.True(s.ui.frameShutterRingFill.transform.IsChildOf(shutter.transform));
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
        animator.SetBool("StartBob", false);
        s.Host.Step(2);
        Assert.True(animator.IsInState("Idle"));
        animator.SetBool("StartBob", true);
        s.Host.StepSeconds(0.2f);
        Assert.True(animator.IsInState("Bob"));
        Assert.NotEqual(1f, shutter.transform.localScale.X);
        animator.SetBool("StartBob", false);
        s.Host.Step(2);
        Assert.True(animator.IsInState("Idle"));
    }
}
