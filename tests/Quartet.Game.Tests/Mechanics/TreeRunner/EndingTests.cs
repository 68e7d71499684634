/*
 * Covers the end of a tree level: crushes, the fall, the ramp, the multiplier gates, the end timer
 * and the reward. Tests call the tree controller's own methods on a started TreeScene and advance
 * time in seconds, often stopping just before and just after a deadline to pin it down. Crushes
 * restart a two-second timer, a fall without any crush completes after four seconds, and
 * completion pays the reward. The camera tests first switch off RampFraming, which would otherwise
 * move the camera away from the path they measure.
 */
using System.Numerics;
using Quartet.Game.Mechanics.TreeRunner.Play;
using Quartet.Game.Mechanics.TreeRunner.Build;
using Quartet.Platform.Haptics;
using Quartet.Platform.Maths;

namespace Quartet.Game.Tests.Mechanics.TreeRunner;

public sealed class EndingTests
{
    /// <summary>
    /// Switching the tree's object off stops the end timer with the object's other routines; a crush after it
    /// is switched on again must start the timer again, or the level would never complete.
    /// </summary>
    [Fact]
    public void A_crush_after_the_tree_was_switched_off_and_on_still_completes_the_level()
    {
        var scene = new TreeScene();
        scene.Start();
        scene.tree.OnSquashLumberjack();
        scene.Seconds(0.5f);
        scene.tree.gameObject.SetActive(false);
        // Three seconds is past the end of the two-second timer, so a level still open proves that
        // the timer stopped with the object.
        scene.Seconds(3f);
        Assert.False(scene.won);

        scene.tree.gameObject.SetActive(true);
        scene.tree.OnSquashLumberjack();
        scene.Seconds(2.1f);
        Assert.True(scene.won);
    }

    /// <summary>
    /// The reward is 50 plus 15 per tree, capped at 500: 1 tree gives 65, 10 give 200, and 30 reach
    /// 500 exactly, so 45 give no more.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(1, 65)]
    [InlineData(10, 200)]
    [InlineData(30, 500)]
    [InlineData(45, 500)]
    public void The_reward_rises_evenly_to_500_at_thirty_trees(int trees, int reward) =>
        Assert.Equal(reward, Grove_TreeController.Reward(trees));

    [Fact]
    public void Crushes_one_and_a_half_seconds_apart_complete_the_level_two_seconds_after_the_last()
    {
        var scene = new TreeScene();
        scene.Start();
        var money = scene.game.currentMoney;
        scene.tree.OnSquashLumberjack();
        Assert.Equal(HapticPreset.LightImpact, scene.Host.Haptics.played[^1].preset);
        scene.Seconds(1.5f);
        scene.tree.OnSquashLumberjack();
        // This is 3.4 seconds after the first crush and 1.9 after the second. The level would be
        // won already if the second crush had not restarted the timer.
        scene.Seconds(1.9f);
        Assert.False(scene.won);
        scene.Seconds(0.2f);
        Assert.True(scene.won);
        Assert.Equal(2, scene.tree.savedTrees);
        // The labels may be absent from the interface, so their text is checked only where they
        // exist. Two trees are worth 50 + 2 * 15 = 80.
        if (scene.ui.currentScoreTxt is { } score)
        {
            Assert.Equal("2 TREES", score.text);
            Assert.Equal("80", scene.ui.rewardPointsTxt!.text);
        }

        // The money count-up credits the reward after its delay and count.
        scene.Seconds(3.5f);
        Assert.Equal(money + 80, scene.game.currentMoney);
    }

    [Theory]
    [InlineData(3, 1, 3)]
    [InlineData(3, 9, 9)]
    public void A_lower_high_score_is_raised_and_a_higher_one_stays(int trees, int highScore, int shown)
    {
        var scene = new TreeScene();
        scene.Start();
        // Set before the crushes so that completion has an earlier best to compare with: 3 trees
        // beat 1 but not 9.
        scene.game.highScore = highScore;
        for (var i = 0; i < trees; i++)
        {
            scene.tree.OnSquashLumberjack();
        }

        scene.Seconds(2.1f);
        Assert.Equal(shown, scene.game.highScore);
        if (scene.ui.highScoreTxt is { } text)
        {
            Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), text.text);
        }
    }

    /// <summary>
    /// A negative crushAt means nobody is crushed, and the level then ends 4 seconds after the fall
    /// begins. With a crush the end is 2 seconds later than the crush, as 0.5 gives 2.5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 4f, 0)]
    [InlineData(0.5f, 2.5f, 1)]
    [InlineData(1.5f, 3.5f, 1)]
    public void The_level_completes_two_seconds_after_the_last_crush_or_after_a_fall_that_crushed_nobody(float crushAt, float completesAt, int trees)
    {
        var scene = new TreeScene();
        scene.Start();
        var money = scene.game.currentMoney;
        scene.tree.DropDown();
        if (crushAt >= 0f)
        {
            scene.Seconds(crushAt);
            scene.tree.OnSquashLumberjack();
        }

        // Stops 0.1 seconds before the deadline, counted from the fall. For a crush at 0.5 this
        // waits 2.5 - 0.5 - 0.1 = 1.9 seconds, and the next 0.2 step over the deadline.
        scene.Seconds(completesAt - MathF.Max(crushAt, 0f) - 0.1f);
        Assert.False(scene.won);
        scene.Seconds(0.2f);
        Assert.True(scene.won);
        Assert.Equal(trees, scene.tree.savedTrees);
        Assert.False(scene.tree.autoMove!.enabled);

        // Completed once: the reward is paid once however long the level stays open.
        scene.Seconds(6f);
        // Even a fall that crushed nobody pays the base reward of 50.
        Assert.Equal(money + Grove_TreeController.Reward(trees), scene.game.currentMoney);
    }

    [Fact]
    public void The_ramp_slides_the_tree_to_the_middle_and_swings_the_camera_in_half_a_second()
    {
        var scene = new TreeScene();
        scene.Start();
        WithoutFraming(scene);
        scene.tree.dragMove!.transform.localPosition = new Vector3(6f, 0f, 0f);
        scene.tree.ReachMultipliers();
        scene.Seconds(0.25f);
        // Halfway through the half second the tree should be about halfway from 6 to 0; the range
        // leaves room for frame rounding.
        Assert.InRange(scene.tree.dragMove.transform.localPosition.X, 2.5f, 3.5f);
        scene.Seconds(0.3f);

        var cam = scene.tree.cameraTransform!;
        Assert.Equal(0f, scene.tree.dragMove.transform.localPosition.X, 4);
        Assert.True(Vector3.Distance(new Vector3(0f, 48.5f, -85.7f), cam.localPosition) < 1e-3f, cam.localPosition.ToString());
        // Angles read back between 0 and 360, so 335 is a swing of 25 degrees to the negative
        // side.
        Assert.Equal(335f, cam.parent!.localEulerAngles.Y, 2);
        Assert.False(scene.tree.dragMove.enabled);
        Assert.False(scene.tree.treeControllerAnim!.enabled);
        Assert.False(scene.tree.updateCam);
    }

    [Fact]
    public void Multipliers_lengthen_the_trunk_in_turn_and_resize_the_collider()
    {
        var scene = new TreeScene();
        scene.Start();
        WithoutFraming(scene);
        var cam = scene.tree.cameraTransform!;
        scene.tree.ReachMultipliers();
        // Lets the half-second camera swing finish first, so that the height taken next is a
        // settled one.
        scene.Seconds(0.6f);
        var camY = cam.localPosition.Y;
        var init = scene.tree.spineBoneOverride!.overridePos.X;

        scene.tree.PassMultiplierGate(2f);
        scene.Seconds(0.4f);
        scene.tree.PassMultiplierGate(1.5f);
        scene.Seconds(0.4f);

        var collider = scene.tree.treeCollider!;
        // Gates multiply the current length, not the first one: 2 and then 1.5 make 3 times the
        // start.
        Assert.Equal(init * 3f, scene.tree.spineBoneOverride.overridePos.X, 3);
        // The collider is 2 units longer than the trunk, and its centre sits half its height down
        // the negative x axis, so both must change together.
        Assert.Equal((init * 2f * 1.5f) + 2f, collider.height, 3);
        Assert.Equal(-collider.height / 2f, collider.center.X, 3);
        Assert.Equal(camY + 20f, cam.localPosition.Y, 3);
        Assert.Equal(TreeTemplates.TrunkLength, init);
    }

    [Fact]
    public void The_fall_tips_the_holder_to_ninety_two_degrees_in_two_seconds()
    {
        var scene = new TreeScene();
        scene.Start();
        scene.tree.DropDown();
        scene.Seconds(1f);
        var half = scene.tree.treeControllerHolder!.localEulerAngles.X;
        Assert.InRange(half, 5f, 90f);
        scene.Seconds(1.1f);
        // The curve's last value scales the 92 degrees, so the expected end follows the curve. It
        // is compared as a rotation because Euler angles past 90 degrees can read back in another
        // form.
        var end = Euler.ToQuaternion(92f * scene.tree.fallCurve!.Evaluate(1f), 0f, 0f);
        Assert.True(Euler.Angle(end, scene.tree.treeControllerHolder.localRotation) < 0.01f);
        Assert.True(scene.tree.isFalling);
    }

    /// <summary>
    /// A multiplier of 1 leaves the trunk short enough to tip all the way; 60 makes it so long that
    /// its top meets the meadow first.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(60f, true)]
    public void A_trunk_too_long_for_the_full_tip_comes_to_rest_with_its_top_on_the_meadow(float multiplier, bool rests)
    {
        var scene = new TreeScene(TreeScene.Layout(multipliers: [multiplier], lumberjacks: 12));
        scene.Start();
        Assert.True(scene.Until(() => scene.tree.isFalling));
        scene.Seconds(2.5f);

        var head = scene.tree.treeHeadTransform!.position;
        var full = Euler.ToQuaternion(92f * scene.tree.fallCurve!.Evaluate(1f), 0f, 0f);
        var fromFull = Euler.Angle(full, scene.tree.treeControllerHolder!.localRotation);
        // Holds for both rows: the top may not sink more than 0.1 below the meadow.
        Assert.True(head.Y >= TreeLevelBuilder.FieldDepth - 0.1f, $"the top of the tree at {head.Y}, under the meadow at {TreeLevelBuilder.FieldDepth}");
        // Being more than 0.1 degrees away from the full tip counts as having come to rest early.
        Assert.True(rests == (fromFull > 0.1f), $"the tip {fromFull} degrees short of the full one");
        if (rests)
        {
            Assert.Equal(TreeLevelBuilder.FieldDepth, head.Y, 0.1f);
        }

        var reach = head.Z;
        var row = scene.Host.World.FindObjectsOfType<Grove_LumberjackChopper>();
        // Links what is seen to what is scored: anyone standing no farther than the top of the
        // fallen tree must have been crushed.
        Assert.All(row, jack => Assert.True(jack.isCrushed || jack.transform.position.Z > reach, $"the lumberjack at {jack.transform.position.Z} is within the tree's reach of {reach} but stands"));
    }

    // The controller's own camera path, without the framing that stands back from it on the ramp.
    private static void WithoutFraming(TreeScene scene) =>
        scene.tree.cameraTransform!.gameObject.GetComponent<RampFraming>()!.enabled = false;
}
