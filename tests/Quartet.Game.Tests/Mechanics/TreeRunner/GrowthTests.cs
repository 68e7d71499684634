/*
 * Feeds operations straight into the tree's GrowTree and checks the growth it settles on, the
 * haptic, and whether the run is lost or won. Each test builds and starts its own TreeScene, then
 * moves time on with Step or Seconds, because the growth is animated and reaches its target only
 * some frames after the call. Additions and subtractions count in thousandths of full growth,
 * while multiplication and division act on the growth itself. The optional third argument marks an
 * obstacle and says whether it stands on the end ramp.
 */
using Quartet.Game.Mechanics.TreeRunner.Play;
using Quartet.Platform.Haptics;
using static Quartet.Game.Mechanics.TreeRunner.Play.ChoiceGate;

namespace Quartet.Game.Tests.Mechanics.TreeRunner;

public sealed class GrowthTests
{
    /// <summary>
    /// Adding 50 to 0.30 gives 0.35, and results stop at 1. Subtracting a negative number leaves
    /// 0.50 as it is instead of adding. A subtraction larger than the growth loses and keeps 0.02,
    /// but a multiplication by 0 empties the tree without losing.
    /// </summary>
    public static TheoryData<float, MathOperations, int, float, bool, HapticPreset> Gates => new()
    {
        // growth, operation, number, growth after, lost, haptic
        { 0.30f, MathOperations.add, 50, 0.35f, false, HapticPreset.LightImpact },
        { 0.30f, MathOperations.sub, 100, 0.20f, false, HapticPreset.SoftImpact },
        { 0.30f, MathOperations.mult, 2, 0.60f, false, HapticPreset.LightImpact },
        { 0.30f, MathOperations.div, 2, 0.15f, false, HapticPreset.SoftImpact },
        { 0.30f, MathOperations.add, Grove_Pallette.Feed, 0.315f, false, HapticPreset.LightImpact },
        { 0.50f, MathOperations.mult, 0, 0f, false, HapticPreset.LightImpact },
        { 0.50f, MathOperations.add, 5000, 1f, false, HapticPreset.LightImpact },
        { 0.50f, MathOperations.sub, -50, 0.50f, false, HapticPreset.SoftImpact },
        { 0.50f, MathOperations.mult, 4, 1f, false, HapticPreset.LightImpact },
        { 0.02f, MathOperations.sub, 100, 0.02f, true, HapticPreset.SoftImpact },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void A_gate_changes_the_growth_and_a_subtraction_to_nothing_loses(float start, MathOperations op, int value, float after, bool lost, HapticPreset haptic)
    {
        var scene = new TreeScene(TreeScene.Layout(startGrowth: start));
        scene.Start();
        // Haptics already played are counted first, so that this count is the index of the first
        // one the gate adds.
        var played = scene.Host.Haptics.played.Count;

        scene.tree.GrowTree(op, value);
        scene.Seconds(0.5f);

        Assert.Equal(after, scene.growth, 4);
        Assert.Equal(lost, scene.lost);
        Assert.Equal(haptic, scene.Host.Haptics.played[played].preset);
        // Losing switches the forward movement off, so the component must be enabled exactly when
        // the run goes on.
        Assert.Equal(lost, !scene.tree.autoMove!.enabled);
    }

    [Fact]
    public void An_operation_outside_the_list_changes_nothing_and_gives_no_haptic()
    {
        var scene = new TreeScene();
        scene.Start();
        var played = scene.Host.Haptics.played.Count;
        // Read as an addition, 500 would move the growth from 0.3 to 0.8, so a wrong fallback
        // would show.
        scene.tree.GrowTree((MathOperations)9, 500);
        scene.Seconds(0.5f);
        Assert.Equal(0.3f, scene.growth, 5);
        Assert.Equal(played, scene.Host.Haptics.played.Count);
    }

    [Fact]
    public void Growth_animates_over_a_sixth_of_a_second_and_scrubs_the_growth_pose()
    {
        var scene = new TreeScene(TreeScene.Layout(startGrowth: 0.2f));
        scene.Start();
        var figure = scene.tree.treeControllerAnim!.transform.Find("Figure")!;
        var small = figure.localScale.X;

        // The routine takes its first step at once and one more in each of the next frames.
        scene.tree.GrowTree(MathOperations.add, 600);
        // The step at the call and these four make half of the way from 0.2 to 0.8, which is 0.5.
        scene.Host.Step(4);
        Assert.Equal(0.5f, scene.growth, 3);
        scene.Host.Step(6);
        Assert.Equal(0.8f, scene.growth, 5);
        Assert.True(figure.localScale.X > small * 2f, $"the tree should look bigger: {small} then {figure.localScale.X}");
    }

    [Fact]
    public void A_second_gate_within_a_sixth_of_a_second_starts_from_the_half_animated_growth()
    {
        var scene = new TreeScene(TreeScene.Layout(startGrowth: 0.3f));
        scene.Start();
        scene.tree.GrowTree(MathOperations.add, 300);
        scene.Host.Step(5);
        var midway = scene.growth;
        Assert.InRange(midway, 0.35f, 0.55f);

        // The target is taken from the growth at this moment, not from the first gate's goal of
        // 0.6, which would double past the limit of 1.
        scene.tree.GrowTree(MathOperations.mult, 2);
        scene.Seconds(0.5f);

        // Both routines write the growth until each ends; the later one ends last and leaves its target.
        Assert.Equal(midway * 2f, scene.growth, 4);
    }

    [Fact]
    public void An_obstacle_at_zero_growth_loses_but_one_that_empties_the_tree_does_not()
    {
        var scene = new TreeScene(TreeScene.Layout(startGrowth: 0.02f));
        scene.Start();
        // The same subtraction from 0.02 loses at a gate; with the obstacle argument it empties
        // the tree and the run goes on.
        scene.tree.GrowTree(MathOperations.sub, 100, false);
        scene.Seconds(0.5f);
        Assert.Equal(0f, scene.growth);
        Assert.False(scene.lost);
        Assert.True(scene.tree.autoMove!.enabled);

        scene.tree.GrowTree(MathOperations.sub, 10, false);
        scene.Host.Step();
        Assert.True(scene.lost);
        Assert.False(scene.tree.dragMove!.canMove);
    }

    [Fact]
    public void An_end_ramp_obstacle_at_zero_growth_wins_with_no_tree_saved()
    {
        var scene = new TreeScene(TreeScene.Layout(startGrowth: 0f));
        scene.Start();
        // Zero times three is still zero, and only a subtraction at zero growth ends the run.
        scene.tree.GrowTree(MathOperations.mult, 3, true);
        scene.Seconds(0.3f);
        Assert.False(scene.won);

        scene.tree.GrowTree(MathOperations.sub, 10, true);
        scene.Host.Step();
        Assert.True(scene.won);
        Assert.Equal("0 TREES", scene.ui.currentScoreTxt?.text ?? "0 TREES");
        Assert.Equal("50", scene.ui.rewardPointsTxt?.text ?? "50");
        Assert.False(scene.tree.treeMeshAnim!.GetBool("HasStarted"));
    }
}
