/*
 * Drives the marker along a straight path in a PoseScene and checks what a tap, or the lack of
 * one, does at each distance from a figure. Tests either let the marker walk until a window opens
 * or use HoldBefore to park it at an exact distance, then tap and read the figure, marker, level
 * and end panels. In the default layout figures stand at 4, 8, 12, 16, 20 and 24, and those at 8
 * and 16 are playable, so figures[1] is the first target and figures[3] the next. The last test
 * leaves figures aside and follows the marker's colour through normal and slow time.
 */
using System.Numerics;
using Quartet.Game.Mechanics.PoseTiming.Play;
using Quartet.Game.Mechanics.PoseTiming.Build;
using Quartet.Platform.Animation;
using Quartet.Platform.Haptics;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Tests.Mechanics.PoseTiming;

/// <summary>The figures' tap windows as a player meets them: a tap inside poses, a tap near but outside loses, a window left untapped loses.</summary>
public sealed class TapWindowTests
{
    [Fact]
    public void A_tap_inside_the_targets_window_poses_it_and_hands_the_arrow_on()
    {
        var s = new PoseScene();
        var figures = s.figures;
        var target = figures[1];

        // Figure 4 wears the same look and is not playable: its colours are the figure's own.
        var own = Colours(figures[4]);
        // Guards the comparison further down: if figure 4 were darkened too, matching its colours
        // would not prove that the target got its own back.
        Assert.All(own, c => Assert.NotEqual(PosePalette.Darkened, c));
        s.Start();
        Assert.True(target.isTarget);
        Assert.All(Meshes(target), m => Assert.Equal(PosePalette.Darkened, m.material.GetColor(Material.BaseColor)));

        Assert.True(s.Until(() => target.InTriggerArea, 5f), "the marker never reached the target");
        Assert.Equal(Strut_Marker.MarkerState.CanTap, s.marker.currentState);
        // Forgets earlier haptics, so the light impact found below must come from the tap.
        s.Host.Haptics.ClearPlayed();
        s.Tap();

        Assert.False(target.playable);
        Assert.False(target.isTarget);
        Assert.False(target.arrow!.activeSelf);
        // An animator speed of 1 is the sign that a figure has posed.
        Assert.Equal(1f, target.GetComponentInChildren<Animator>()!.speed);
        Assert.True(target.GetComponent<BoxCollider>()!.enabled);
        Assert.True(target.starFX!.isPlaying);
        Assert.Contains(s.Host.Haptics.played, h => h.preset == HapticPreset.LightImpact);
        Assert.Equal(Strut_Marker.MarkerState.Idle, s.marker.currentState);
        Assert.Equal(own, Colours(target));
        // The arrow skips the figure at 12, which is not playable, and goes to the one at 16.
        Assert.Same(figures[3], s.level.target);
        Assert.True(figures[3].isTarget && figures[3].arrow!.activeSelf);

        // The marker leaves the posed figure's window: nothing fails.
        s.Host.StepSeconds(1f);
        // One second takes the marker some 5 units on, out of the 1.6-unit window around 8 but
        // still short of the one around 16, so a loss here could only come from the posed figure.
        Assert.False(s.lost);
        Assert.True(s.follower.move);
    }

    /// <summary>
    /// At 150 units a second a frame carries the marker 2.5 units, past the whole 1.6-unit window at once. A tap
    /// counts for the stretch of path its frame covered: the tap in the frame that crosses the window poses
    /// the target; no tap there loses the level when the window is left; a tap one frame early, whose stretch
    /// stops 1.3 short of the target, is a tap near but outside the window.
    /// </summary>
    [Theory]
    [InlineData(1.3f, true, true)]
    [InlineData(1.3f, false, false)]
    [InlineData(3.8f, true, false)]
    public void A_frame_that_carries_the_marker_through_the_whole_window_still_takes_its_tap(float before, bool tap, bool posed)
    {
        var s = new PoseScene(PoseScene.Layout(speed: 149f));
        var target = s.figures[1];
        s.Start();
        s.HoldBefore(target, before);
        // The parked marker must start outside the window; otherwise the frame would not cross it
        // whole.
        Assert.False(target.InTriggerArea);

        s.follower.move = true;
        if (tap)
        {
            // The press is queued before the step so that it falls in the very frame that moves
            // the marker 2.5 units. From 1.3 short, that frame ends 1.2 past the target.
            s.Script.PointerDown(540f, 700f);
        }

        s.Host.Step();
        s.Script.PointerUp();
        // Extra frames let a window that was left untapped turn into a loss before the result is
        // read.
        s.Host.Step(3);

        Assert.Equal(posed, !target.playable);
        // In each row the level is either posed or lost, so one flag covers both outcomes.
        Assert.Equal(!posed, s.lost);
    }

    /// <summary>
    /// The next playable figure stands 1.3 past the target: near enough that a tap outside its own window
    /// would lose. The tap that poses the target hands the arrow on in its frame, and the new target must not
    /// take that same tap for one of its own.
    /// </summary>
    [Fact]
    public void The_tap_that_poses_a_target_is_not_judged_again_by_the_figure_it_hands_the_arrow_to()
    {
        // With windows reaching 0.8 to each side, the target at 8 is open from 7.2 to 8.8 and the
        // next figure's opens at 8.5. A marker held at 8 is inside the first and 1.3 from the
        // second, within the 1.5 units where a stray tap loses.
        var data = new PoseLevelData(
            "Close Pair",
            5f,
            false,
            [new Vector2(0f, 0f), new Vector2(0f, 10f), new Vector2(0f, 20f)],
            [new PoseFigureData(4f, false), new PoseFigureData(8f, true), new PoseFigureData(9.3f, true), new PoseFigureData(14f, false)]);
        var s = new PoseScene(data);
        var (target, next) = (s.figures[1], s.figures[2]);
        s.Start();
        s.HoldBefore(target, 0f);
        Assert.True(target.InTriggerArea);
        Assert.False(next.InTriggerArea);

        s.Tap();

        Assert.False(s.lost);
        Assert.False(target.playable);
        Assert.True(next.playable && next.isTarget);
        // Idle shows both that the tap did not count as a failure and that the new target's window
        // has not opened.
        Assert.Equal(Strut_Marker.MarkerState.Idle, s.marker.currentState);
    }

    [Fact]
    public void A_second_tap_in_the_same_window_does_nothing()
    {
        var s = new PoseScene();
        var target = s.figures[1];
        s.Start();
        Assert.True(s.Until(() => target.InTriggerArea, 5f));
        s.Tap();
        // A tap takes two frames, about 0.17 units at this speed, so the window should still be
        // open. Without this check the second tap might land outside and prove nothing.
        Assert.True(target.InTriggerArea, "the window closed before the second tap");
        s.Tap();
        Assert.False(s.lost);
        Assert.Equal(Strut_Marker.MarkerState.Idle, s.marker.currentState);
        Assert.True(s.follower.move);
    }

    /// <summary>
    /// The limit of 1.5 belongs to the losing range, and 1.52 is already far enough to be ignored.
    /// The 1.1 row is close but still outside the window, which reaches 0.8 from the figure.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(1.1f, true)]
    [InlineData(1.52f, false)]
    [InlineData(3f, false)]
    public void A_tap_near_a_target_but_outside_its_window_loses_within_one_and_a_half_units(float before, bool loses)
    {
        var s = new PoseScene();
        var target = s.figures[1];
        s.Start();
        s.HoldBefore(target, before);
        Assert.False(target.InTriggerArea);
        s.Tap();

        Assert.Equal(loses, s.lost);
        Assert.Equal(loses ? Strut_Marker.MarkerState.Fail : Strut_Marker.MarkerState.Idle, s.marker.currentState);
        Assert.Equal(!loses, s.game.hasStarted);
        // A stray tap never uses up the target, whether it loses or is ignored.
        Assert.True(target.playable);
        if (loses)
        {
            Assert.False(s.follower.move);
            Assert.False(s.marker.col!.enabled);
        }
    }

    [Fact]
    public void Taps_while_the_level_is_not_being_played_are_ignored()
    {
        var s = new PoseScene();
        var target = s.figures[1];
        s.Start();
        // Two spots are tried with play switched off: at 1.2 a tap would normally lose, at 0.5 it
        // would normally pose the target.
        s.HoldBefore(target, 1.2f);
        s.game.hasStarted = false;
        s.Tap();
        Assert.False(s.lost);
        Assert.True(target.playable && target.isTarget);

        s.HoldBefore(target, 0.5f);
        Assert.True(target.InTriggerArea);
        s.Tap();
        Assert.True(target.playable, "a tap posed the target while the level was not being played");
    }

    [Fact]
    public void Letting_the_marker_leave_a_window_untapped_loses_the_level()
    {
        // Progress of 1 brings up the tutorial, which slows time to 0.05 while the window is open.
        var s = new PoseScene(progressedLevels: 1);
        var target = s.figures[1];
        s.Start();
        Assert.True(s.Until(() => target.InTriggerArea, 5f));
        Assert.Equal(0.05f, s.Host.Time.timeScale, 4);
        // In slow motion the marker needs twenty times as long to cross the window, hence a limit
        // of 60 seconds where other tests make do with 5.
        Assert.True(s.Until(() => s.lost, 60f), "leaving the window did not lose");

        Assert.False(target.InTriggerArea);
        Assert.Equal(Strut_Marker.MarkerState.Fail, s.marker.currentState);
        // Losing must restore normal time, or the slow motion would carry on into the end panel.
        Assert.Equal(1f, s.Host.Time.timeScale);
        Assert.False(s.marker.showingTutorial);
        Assert.False(s.follower.move);
        Assert.False(s.game.hasStarted);
    }

    [Fact]
    public void A_playable_figure_that_is_no_target_opens_a_window_where_a_tap_does_nothing_and_leaving_it_loses()
    {
        var s = new PoseScene();
        var figure = s.figures[1];
        // Takes away the target mark but leaves the figure playable: being playable opens the
        // window, being the target is what lets a tap pose it.
        figure.ToggleAsTarget(false);
        s.Start();
        Assert.True(s.Until(() => figure.InTriggerArea, 5f));
        Assert.Equal(Strut_Marker.MarkerState.CanTap, s.marker.currentState);
        s.Tap();
        Assert.True(figure.playable);
        Assert.False(s.lost);

        Assert.True(s.Until(() => s.lost, 5f));
        Assert.Equal(Strut_Marker.MarkerState.Fail, s.marker.currentState);
    }

    [Fact]
    public void A_figure_that_is_not_playable_poses_as_the_marker_reaches_it_without_state_effect_or_haptic()
    {
        var s = new PoseScene();
        var first = s.figures[0];
        s.Start();
        s.Host.Haptics.ClearPlayed();
        // Posing is read from the animator because a figure that is not playable leaves no other
        // trace: no marker state, star effect or haptic.
        Assert.True(s.Until(() => first.GetComponentInChildren<Animator>()!.speed == 1f, 5f), "the figure never posed");

        Assert.Equal(Strut_Marker.MarkerState.Idle, s.marker.currentState);
        Assert.False(first.starFX!.isPlaying);
        Assert.Empty(s.Host.Haptics.played);
        Assert.False(first.InTriggerArea);
        Assert.True(first.GetComponent<BoxCollider>()!.enabled);
    }

    [Fact]
    public void The_marker_colour_jumps_at_normal_frame_rates_and_blends_in_slow_motion()
    {
        var s = new PoseScene();
        var mat = s.marker.markerMesh!.material;
        var idle = PosePalette.MarkerColors[0];
        var fail = PosePalette.MarkerColors[3];
        Assert.Equal(idle, mat.GetColor(Material.BaseColor));

        s.marker.ChangeMarkerState(Strut_Marker.MarkerState.Fail);
        s.Host.Step();
        Assert.True(Close(fail, mat.GetColor(Material.BaseColor)), $"one frame at 1/60 s left {mat.GetColor(Material.BaseColor)}");

        // Slow motion has to be on before the next step, since the blend depends on that frame's
        // scaled time.
        s.Host.Step();
        Quartet.Game.Feedback.TimeManagerScript.Instance.ActivateSlowMo();
        s.marker.ChangeMarkerState(Strut_Marker.MarkerState.Idle);
        s.Host.Step();
        // The share blended in one frame is the scaled frame time multiplied by ColorRate. At 0.05
        // time scale it is a twentieth of the normal share, which was enough to reach the new
        // colour at once.
        var t = 0.05f / 60f * Strut_Marker.ColorRate;
        var once = mat.GetColor(Material.BaseColor);
        Assert.Equal(fail.g + ((idle.g - fail.g) * t), once.g, 4);
        // Tells a blend from a jump: after one slow frame the colour must still be on its way.
        Assert.False(Close(idle, once));
        Assert.True(s.Until(() => Close(mat.GetColor(Material.BaseColor), idle), 2f));
    }

    /// <summary>
    /// Adds up the red, green and blue differences and ignores alpha. A tolerance is needed because
    /// a blend that covers a share of the remaining gap only creeps towards its goal.
    /// </summary>
    private static bool Close(Color a, Color b) => Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) < 1e-4f;

    private static List<SkinnedMeshRenderer> Meshes(Strut_Element e) => e.GetComponentsInChildren<SkinnedMeshRenderer>();

    private static List<Color> Colours(Strut_Element e) => Meshes(e).ConvertAll(m => m.material.GetColor(Material.BaseColor));
}
