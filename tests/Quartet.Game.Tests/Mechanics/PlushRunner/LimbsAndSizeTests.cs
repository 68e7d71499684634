/*
 * Checks the toy's size and its five limbs: growing, shrinking, losing a limb and growing it back.
 * The size is scaleAmount, from 0 to 1, and the model is drawn at ModelScale × (1 + scaleAmount)
 * once the animation ends. The intact string has one digit per limb in the order head, left arm,
 * right arm, left leg, right leg, with 0 for a lost one. Many tests wait 0.6 seconds after a
 * change, because a hit during the size animation does not shrink the toy. Some call the
 * controller directly, and others use keys or obstacles and cotton on the track.
 */
using Quartet.Game.Mechanics.PlushRunner.Play;
using Quartet.Game.Mechanics.PlushRunner.Build;
using Quartet.Platform.Haptics;
using Quartet.Platform.Input;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;
using static Quartet.Game.Mechanics.PlushRunner.Play.Plush_Player_LimbController;

namespace Quartet.Game.Tests.Mechanics.PlushRunner;

public sealed class LimbsAndSizeTests
{
    [Fact]
    public void Five_cotton_balls_step_the_size_in_float_steps_to_exactly_one_and_a_sixth_replays_the_growth()
    {
        var s = new PlushScene();
        // Repeated float additions of 0.2, compared exactly: the third and fourth steps are the
        // floats nearest to 0.6 and 0.8, and the fifth lands on 1 itself, which the Boost check
        // relies on.
        float[] expected = [0.2f, 0.4f, 0.6000000238f, 0.8000000119f, 1f];
        foreach (var step in expected)
        {
            s.limbs.Grow();
            Assert.Equal(step, s.limbs.scaleAmount);
            Assert.Equal(step == 1f, s.runner.anim!.GetBool("Boost"));
            s.Seconds(0.6f);
        }

        Assert.Equal(PlushTemplates.ModelScale * 2f, s.modelScale.X, 3);
        Assert.Equal(Plush_TeddySize.XL, s.limbs.CheckSize());
        var soft = s.Haptics(HapticPreset.SoftImpact);
        s.runner.anim!.SetBool("Boost", false);

        // The size is already at its limit, so the amount stays at 1, but the animation, the Boost
        // flag and the haptic all come again.
        s.limbs.Grow();
        Assert.Equal(1f, s.limbs.scaleAmount);
        Assert.True(s.runner.anim!.GetBool("Boost"));
        Assert.True(s.limbs.isGrowing);
        Assert.Equal(soft + 1, s.Haptics(HapticPreset.SoftImpact));
    }

    /// <summary>
    /// A shrink takes 0.5 and stops at 0: 1 gives 0.5, 0.8 gives 0.3 and 0.4 gives 0 instead of
    /// -0.1.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5f, Plush_TeddySize.L)]
    [InlineData(4, 0.3000000119f, Plush_TeddySize.M)]
    [InlineData(2, 0f, Plush_TeddySize.M)]
    public void A_shrink_takes_half_the_range(int grows, float after, Plush_TeddySize size)
    {
        var s = new PlushScene();
        for (var i = 0; i < grows; i++)
        {
            s.limbs.Grow();
            s.Seconds(0.6f);
        }

        // Puts Boost in the state that belongs to the size, so the check after the shrink sees it
        // cleared from the full size.
        s.runner.anim!.SetBool("Boost", grows == 5);
        s.limbs.Shrink();
        Assert.Equal(after, s.limbs.scaleAmount);
        Assert.Equal(size, s.limbs.CheckSize());
        Assert.False(s.runner.anim!.GetBool("Boost"));
        s.Seconds(0.6f);
        Assert.Equal(PlushTemplates.ModelScale * (1f + after), s.modelScale.X, 3);
    }

    [Fact]
    public void A_limb_hit_while_the_size_animates_explodes_the_limb_but_does_not_shrink()
    {
        var s = new PlushScene();
        s.limbs.Grow();
        s.limbs.Grow();
        Assert.True(s.limbs.isGrowing);

        // The amount is already 0.4 although the animation still runs, and the hit must leave it
        // there.
        s.limbs.ExplodeLimb(limbParts.LArm);
        Assert.Equal(0.4f, s.limbs.scaleAmount);
        Assert.Equal("10111", s.intact);
        Assert.Equal(0f, s.limbs.limbs[1].limbBone!.localScale.X);
        Assert.True(s.runner.anim!.GetBool(s.limbs.limbs[1].animParameterName));
        Assert.False(s.limbs.limbs[1].limbBone!.gameObject.GetComponentInChildren<Collider>(true)!.enabled);
        Assert.Equal(1, s.Haptics(HapticPreset.RigidImpact));

        // A second hit on the lost limb shrinks the toy (the animation is over) and changes nothing else.
        s.Seconds(0.6f);
        s.limbs.ExplodeLimb(limbParts.LArm);
        Assert.Equal(0f, s.limbs.scaleAmount);
        Assert.Equal(1, s.Haptics(HapticPreset.RigidImpact));
    }

    [Fact]
    public void An_obstacle_hitting_the_body_with_head_and_arms_lost_explodes_the_left_leg()
    {
        // A hit on the body takes the first limb still intact in the order of the list, here the
        // left leg.
        var data = PlushScene.Layout(missing: [limbParts.Head, limbParts.LArm, limbParts.RArm]);
        var s = new PlushScene(data, extra: BodyHeightObstacle(20f));
        s.Start();
        s.RunTo(24f);

        Assert.Equal("00001", s.intact);
        Assert.Contains(s.Host.Log.lines, l => l.text == "LLeg");
        Assert.False(s.lost);
        Assert.True(s.runner.isRunning);
    }

    [Fact]
    public void The_body_hit_with_every_limb_lost_and_some_size_first_shrinks_then_loses_the_level()
    {
        var s = new PlushScene(extra: BodyHeightObstacle(30f));
        for (var i = 0; i < 5; i++)
        {
            s.limbs.Grow();
        }

        s.Seconds(0.6f);
        s.Start();
        Key[] digits = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5];
        // The keys follow each other while the first shrink still animates. The first takes the
        // size from 1 to 0.5, and the other four only cost limbs.
        foreach (var key in digits)
        {
            s.Press(key);
        }

        Assert.Equal("00000", s.intact);
        Assert.Equal(0.5f, s.limbs.scaleAmount);
        s.Seconds(0.6f);

        s.RunTo(34f);
        Assert.Equal(0f, s.limbs.scaleAmount);
        Assert.True(s.lost);
        Assert.False(s.runner.anim!.enabled);
        Assert.False(s.runner.drag!.canMove);
        var z = s.toyZ;
        // The position is compared after another half second, to show that the toy has really
        // stopped.
        s.Seconds(0.5f);
        Assert.Equal(z, s.toyZ, 3);
    }

    [Fact]
    public void Shift_and_a_digit_regrow_that_limb_over_half_a_second()
    {
        var s = new PlushScene(PlushScene.Layout(missing: [limbParts.RArm]));
        s.Press(Key.Digit3, shift: true);
        // The limb counts as lost until it has fully grown, although its bone is already on the
        // way from 0 to 1.
        Assert.False(s.limbs.limbs[2].intact);
        Assert.InRange(s.limbs.limbs[2].limbBone!.localScale.X, 0.01f, 0.99f);
        s.Seconds(0.5f);
        Assert.True(s.limbs.limbs[2].intact);
        Assert.Equal(1f, s.limbs.limbs[2].limbBone!.localScale.X, 4);
        Assert.True(s.limbs.limbs[2].limbBone!.gameObject.GetComponentInChildren<Collider>(true)!.enabled);
        Assert.False(s.runner.anim!.GetBool(s.limbs.limbs[2].animParameterName));
    }

    [Fact]
    public void Two_cotton_balls_within_half_a_second_both_regrow_the_last_missing_limb()
    {
        // The second ball, 4 further on, is reached before the first regrowth ends. The right leg
        // still counts as missing, so both balls go to it: the left arm stays lost and the size
        // stays 0.
        var data = PlushScene.Layout(missing: [limbParts.LArm, limbParts.RLeg], cotton: [new PlushPieceData(0f, 20f), new PlushPieceData(0f, 24f)]);
        var s = new PlushScene(data);
        s.Start();
        s.RunTo(30f);
        s.Seconds(0.6f);

        Assert.Equal("10111", s.intact);
        Assert.Equal(0f, s.limbs.scaleAmount);
        Assert.Empty(s.Host.World.FindObjectsOfType<Plush_CottonBall>());
    }

    [Fact]
    public void A_needle_clipped_by_an_arm_explodes_the_arm_and_the_toy_runs_on()
    {
        // At 1.3 to the side the needle misses the body and meets the right arm, the third digit
        // of the string.
        var data = PlushScene.Layout(obstacles: [new PlushObstacleData(1.3f, 25f, PlushObstacleKind.needle)]);
        var s = new PlushScene(data);
        s.Start();
        s.RunTo(40f);

        Assert.Equal("11011", s.intact);
        Assert.True(s.toyZ >= 40f, "the toy should run on past the needle");
        Assert.True(s.limbs.limbs[2].explodeFX!.particleCount > 0, "the arm bursts into fluff");
    }

    /// <summary>A small obstacle at the height of the body's middle, in the toy's path at <paramref name="z"/>: it touches nothing else.</summary>
    private static Action<Platform.Core.GameObject> BodyHeightObstacle(float z) => extra =>
    {
        // The sphere covers the heights 1.4 to 1.8. Its body has no gravity and is frozen, so it
        // stays in place until the toy arrives.
        var o = new Platform.Core.GameObject(extra.Host, "Body Hitter", extra.transform);
        o.transform.position = new System.Numerics.Vector3(0f, 1.6f, z);
        o.AddComponent<Plush_Obstacle>();
        var rb = o.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.constraints = RigidbodyConstraints.FreezeAll;
        o.AddComponent<SphereCollider>().radius = 0.2f;
    };
}
