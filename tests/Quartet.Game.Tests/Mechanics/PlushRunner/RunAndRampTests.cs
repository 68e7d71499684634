/*
 * Exercises the plush runner from the first tap to the end of the ramp: leaning, running, stars,
 * ramp blocks, the finish banner and the block labels. Apart from the pure LeanAngle check, each
 * test boots a PlushScene, prepares the toy's size or limbs while it still stands, calls Start to
 * dismiss the start screen and then steps the headless host by frames or until a condition holds.
 * Results are read from the live scene objects, so the order matters: growth and limb flags have
 * to be in place before the toy reaches the blocks that judge them.
 */
using System.Numerics;
using Quartet.Game.Components;
using Quartet.Game.Mechanics.PlushRunner.Play;
using Quartet.Game.Mechanics.PlushRunner.Build;
using Quartet.Platform.Rendering;
using static Quartet.Game.Mechanics.PlushRunner.Play.Plush_Player_LimbController;

namespace Quartet.Game.Tests.Mechanics.PlushRunner;

public sealed class RunAndRampTests
{
    /// <summary>
    /// At width 1080 the rows imply four pixels to a degree: 300 gives 75, and -400 gives -100,
    /// held to -90. At width 256 the 200 pixels pass 180, so 360 is taken off and the negative
    /// result is held to -90. Widths 100 and 1 both turn 60 pixels into 60 degrees, so a tiny
    /// screen neither raises the ratio nor divides by zero.
    /// </summary>
    [Theory]
    [InlineData(200f, 256, -90f)]
    [InlineData(40f, 1080, 10f)]
    [InlineData(-400f, 1080, -90f)]
    [InlineData(300f, 1080, 75f)]
    [InlineData(60f, 100, 60f)]
    [InlineData(60f, 1, 60f)]
    public void The_lean_target_wraps_above_180_and_is_held_to_90_either_way(float pixels, int width, float expected)
    {
        var angle = Plush_Player_Movement.LeanAngle(pixels, width);
        Assert.Equal(expected, angle);
    }

    [Fact]
    public void Before_the_first_tap_nothing_runs_leans_or_pulls_the_camera()
    {
        var s = new PlushScene();
        var cam = Camera.Main(s.Host)!.transform;
        // The camera is pushed aside and a look angle set by hand, so that there is something to
        // correct; without them the standing checks would pass even if the follow and lean code
        // ran too early.
        cam.localPosition += new Vector3(1f, 0f, 0f);
        s.runner.lookAtAngle = new Vector3(0f, 45f, 0f);
        s.Host.Step(60);
        Assert.Equal(Vector3.Zero, s.runner.transform.position);
        Assert.Equal(0f, s.runner.meshObject!.transform.localEulerAngles.Y);
        Assert.Equal(PlushTemplates.CameraStart.X + 1f, cam.localPosition.X);
        Assert.False(s.runner.anim!.GetBool("IsRunning"));

        s.Start();
        s.Host.Step(60);
        // At the default 15 units per second, 60 frames cover about 15 units, so 10 leaves room
        // for the start.
        Assert.True(s.toyZ > 10f);
        Assert.InRange(cam.localPosition.X, -0.05f, 0.05f);
        Assert.True(s.runner.anim!.GetBool("IsRunning"));
    }

    [Theory]
    [InlineData(1080)]
    [InlineData(200)]
    public void A_drag_to_the_right_leans_the_model_right_and_a_resting_finger_lets_it_fall_back(int width)
    {
        var s = new PlushScene(screenWidth: width);
        s.Start();
        s.Script.PointerDown(width * 0.5f, 500f);
        s.Host.Step();
        for (var f = 1; f <= 8; f++)
        {
            // Moves 10 pixels a frame for 8 frames; on the 200-wide screen the finger ends at 100
            // + 80 = 180, still on the screen.
            s.Script.PointerMove((width * 0.5f) + (10f * f), 500f);
            s.Host.Step();
            Assert.True(s.runner.lookAtRotAngle > 0f);
            Assert.True(float.IsFinite(s.runner.lookAtRotAngle));
        }

        var yaw = Yaw(s);
        Assert.True(yaw > 2f, $"the model should lean right, yaw {yaw}");

        // The finger rests: the measurement starts again from it and the lean falls back to 0.
        s.Host.Step(2);
        Assert.Equal(0f, s.runner.lookAtRotAngle);
        s.Host.Step(40);
        Assert.InRange(Yaw(s), -0.5f, 0.5f);
        Assert.True(float.IsFinite(s.runner.meshObject!.transform.localRotation.W));
    }

    /// <summary>
    /// The size is judged before the limbs: "01111" and even "00000" earn three stars after five
    /// grows, while "11111" after four earns only two. At a smaller size one missing limb, as in
    /// "11011", drops the result to one.
    /// </summary>
    [Theory]
    [InlineData("11111", 0, 2)]
    [InlineData("11011", 0, 1)]
    [InlineData("11111", 4, 2)]
    [InlineData("01111", 5, 3)]
    [InlineData("00000", 5, 3)]
    public void The_stars_are_three_at_the_biggest_size_else_two_with_every_limb_else_one(string intact, int grows, int stars)
    {
        var s = new PlushScene();
        for (var i = 0; i < grows; i++)
        {
            s.limbs.Grow();
        }

        // The flags are written after the growing, so that Grow cannot change the pattern under
        // test.
        for (var i = 0; i < 5; i++)
        {
            s.limbs.limbs[i].intact = intact[i] == '1';
        }

        s.Start();
        // Ends the ramp directly instead of running to it, so the stars depend on the prepared
        // size and limbs and not on any block passed on the way.
        s.runner.ReachEndOfRamp(false);
        s.Host.Step();
        Assert.Equal(stars, s.runner.stars);
        Assert.True(s.won);
        Assert.Equal(1, s.Haptics(Platform.Haptics.HapticPreset.Success));
    }

    /// <summary>
    /// Ticks are listed from the smallest block up, and stoppedAt is an index in that same order. A
    /// toy with no growth ticks block 0 and stops at block 1; five grows followed by one shrink end
    /// like three grows, at block 2. Only the full size ticks all three, and it then runs on for
    /// 0.7 s.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "1--", 1, 0f)]
    [InlineData(3, 0, "11-", 2, 0f)]
    [InlineData(5, 1, "11-", 2, 0f)]
    [InlineData(5, 0, "111", 2, 0.7f)]
    public void Size_blocks_stop_the_toy_at_the_first_size_it_does_not_reach(int grows, int shrinks, string ticks, int stoppedAt, float ranOn)
    {
        var s = new PlushScene();
        for (var i = 0; i < grows; i++)
        {
            s.limbs.Grow();
        }

        s.Seconds(0.6f);
        for (var i = 0; i < shrinks; i++)
        {
            s.limbs.Shrink();
        }

        s.Start();
        Assert.True(s.Host.StepUntil(() => s.won, 60 * 60), "the toy never reached the end of the ramp");
        // The win shows before a full-size toy has finished its 0.7 s run-on, so this second lets
        // it come to rest before its state and position are read.
        s.Seconds(1f);
        var blocks = SizeBlocks(s);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(ticks[i] == '1', blocks[i].checkIcon!.activeSelf);
            Assert.Equal(ticks[i] == '1', blocks[i].confettiFX!.activeSelf);
        }

        Assert.False(s.runner.isRunning);
        var stopBlock = blocks[stoppedAt].transform.position.Z;
        // Turns the run-on time into distance: 0.7 s at 15 units per second is 10.5 units, so the
        // toy must rest 7.5 to 13.5 units past the last block.
        var runOn = ranOn * s.Data.runSpeed;
        Assert.InRange(s.toyZ, stopBlock + runOn - 3f, stopBlock + runOn + 3f);
    }

    [Fact]
    public void An_XL_toy_passes_the_last_block_and_stops_0_7_s_later_with_the_panel_already_up()
    {
        var s = new PlushScene();
        for (var i = 0; i < 5; i++)
        {
            s.limbs.Grow();
        }

        s.Start();
        var xl = SizeBlocks(s)[2];
        var trigger = xl.GetComponent<Platform.Physics.Collider>()!;
        // The block's trigger switching off serves as the sign that the toy has just passed it,
        // and the count of run-on frames starts from there.
        Assert.True(s.Host.StepUntil(() => !trigger.enabled, 60 * 60));
        s.Host.Step();
        Assert.True(s.won);
        Assert.Equal(3, s.runner.stars);
        var mover = s.runner.GetComponent<AutoMove>()!;
        var frames = 0;
        // Counts frames until the mover switches off; 0.7 s at 60 frames per second is 42, hence
        // the range 40 to 43. The cap of 120 ends the loop if the mover never stops.
        while (mover.enabled && frames < 120)
        {
            s.Host.Step();
            frames++;
        }

        Assert.InRange(frames, 40, 43);
        Assert.True(s.runner.anim!.GetBool("EndOfRamp"));
    }

    [Fact]
    public void Limb_blocks_tick_for_the_limbs_that_are_there_and_a_body_block_always_ticks()
    {
        var s = new PlushScene(PlushScene.Layout(missing: [limbParts.RArm]));
        s.Start();
        Assert.True(s.Host.StepUntil(() => s.won, 60 * 60));
        var blocks = s.Host.World.FindObjectsOfType<Plush_RampBlock>().FindAll(b => b.type == Plush_RampBlock.Plush_BlockType.Limb);
        // Sorting by limb puts RArm third, where the only unticked block is expected. The whole
        // list is compared, so there must be exactly five blocks of type Limb; Body is asked of
        // the controller directly.
        blocks.Sort((a, b) => a.checkingLimb.CompareTo(b.checkingLimb));
        Assert.Equal([true, true, false, true, true], blocks.ConvertAll(b => b.checkIcon!.activeSelf));
        Assert.True(s.limbs.CheckLimbIntact(limbParts.Body));
    }

    [Fact]
    public void The_finish_banner_flutters_loose_until_the_toy_runs_through_and_then_stiffens()
    {
        var s = new PlushScene();
        var banner = s.Host.World.FindObjectsOfType<PlushFinishBanner>()[0];
        var cloth = banner.GetComponentInChildren<Platform.Cloth.Cloth>()!;
        // A vertex with maxDistance 0 cannot leave its place, so the cloth must start with both
        // pinned and loose vertices. Stiffening means that the loose ones reach 0 as well, within
        // half a second of the toy running through.
        Assert.Contains(cloth.coefficients, c => c.maxDistance > 0f);
        Assert.Contains(cloth.coefficients, c => c.maxDistance == 0f);
        Assert.Equal(new Vector3(0f, 0f, 10f), cloth.randomAcceleration);

        s.Start();
        s.RunTo(banner.transform.position.Z + 2f);
        Assert.True(banner.isStiffening);
        s.Seconds(0.5f);
        Assert.All(cloth.coefficients, c => Assert.Equal(0f, c.maxDistance));
    }

    [Fact]
    public void Every_block_label_facing_the_camera_stays_in_front_of_its_plate_from_top_to_bottom()
    {
        var s = new PlushScene();
        var up = Vector3.Transform(Vector3.UnitY, Camera.Main(s.Host)!.transform.rotation);
        var blocks = s.Host.World.FindObjectsOfType<Plush_RampBlock>();
        Assert.NotEmpty(blocks);
        foreach (var block in blocks)
        {
            var plate = block.transform.Find("Plate")!;
            // The plate's near face, half its depth towards smaller z; label points must have a
            // smaller z than this to be seen.
            var face = plate.position.Z - (plate.lossyScale.Z * 0.5f);
            var label = block.transform.Find("Label")!.gameObject.GetComponent<TextMesh>()!;
            // A label turned to a tilted camera leans in z, so its middle alone proves nothing.
            // With a tilt of 30 degrees about x and a line height of 1, each end is 0.5 * 0.5 =
            // 0.25 away from the middle in z, and both ends are checked.
            var half = up * (label.lineHeight * 0.5f);
            Assert.True(label.transform.position.Z + half.Z < face, $"the top of \"{label.text}\" sinks into its plate");
            Assert.True(label.transform.position.Z - half.Z < face, $"the bottom of \"{label.text}\" sinks into its plate");
        }
    }

    /// <summary>
    /// Maps the 0 to 360 Euler angle to -180 to 180, so 350 becomes -10. Without this, a tiny lean
    /// to the left would read as almost 360 and fail the check around 0.
    /// </summary>
    private static float Yaw(PlushScene s)
    {
        var y = s.runner.meshObject!.transform.localEulerAngles.Y;
        return y > 180f ? y - 360f : y;
    }

    /// <summary>
    /// Sorts by size, smallest first, because callers index the blocks by size step and should not
    /// depend on the order in which the world finds them.
    /// </summary>
    private static List<Plush_RampBlock> SizeBlocks(PlushScene s)
    {
        var blocks = s.Host.World.FindObjectsOfType<Plush_RampBlock>().FindAll(b => b.type == Plush_RampBlock.Plush_BlockType.Size);
        blocks.Sort((a, b) => a.size.CompareTo(b.size));
        return blocks;
    }
}
