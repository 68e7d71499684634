/*
 * Plays pose levels in a headless scene and checks the flow around the posing itself: the
 * slow-motion tutorial, the start tap, winning and losing, the choice of targets, colours and
 * camera framing. Most tests build a PoseScene from a layout and a seed, call Start, step until a
 * figure's window opens or the level is won, and tap in between. A layout with an empty playable
 * list and no automatic choice has no targets, so it wins without input; the seed makes chosen
 * targets and marker speed repeatable. Some tests skip the run and drive the level controller
 * directly.
 */
using System.Numerics;
using Quartet.Game.Feedback;
using Quartet.Game.Mechanics.PoseTiming.Play;
using Quartet.Game.Mechanics.PoseTiming.Build;
using Quartet.Platform.Core;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Tests.Mechanics.PoseTiming;

/// <summary>A pose level from the start screen to its end: targets, the tutorial, the win and its camera glide.</summary>
public sealed class LevelFlowTests
{
    /// <summary>
    /// The rows sit on both sides of the limit: with a progress of 3 the tutorial still shows, with
    /// 4 it does not.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void The_first_three_levels_slow_time_and_show_the_prompt_while_a_window_is_open(int progressedLevels, bool tutorial)
    {
        var s = new PoseScene(progressedLevels: progressedLevels);
        var target = s.figures[1];
        var prompt = s.Host.World.FindWithTag("Tut")!.GetComponent<TextMesh>()!;
        s.Start();
        Assert.True(s.Until(() => target.InTriggerArea, 5f));

        Assert.Equal(tutorial, s.marker.showingTutorial);
        Assert.Equal(tutorial, prompt.enabled);
        // The window slows time to a twentieth only in tutorial levels; elsewhere it opens at full
        // speed.
        Assert.Equal(tutorial ? 0.05f : 1f, s.Host.Time.timeScale, 4);

        s.Tap();
        Assert.False(target.playable);
        Assert.False(prompt.enabled);
        Assert.Equal(1f, s.Host.Time.timeScale);
        // The physics step has to return to its normal length together with the time scale, or
        // physics would keep the wrong step after the tutorial.
        Assert.Equal(TimeManagerScript.NormalStep, s.Host.Time.fixedDeltaTime);
    }

    /// <summary>The first figure, a target, stands <paramref name="at"/> units along the path: within early-tap reach of the marker's start.</summary>
    [Theory]
    [InlineData(0.6f)]
    [InlineData(1.4f)]
    public void The_press_that_dismisses_the_start_screen_is_no_tap_on_a_target_beside_the_marker(float at)
    {
        var data = new PoseLevelData(
            "Near Start",
            5f,
            false,
            [new Vector2(0f, 0f), new Vector2(0f, 10f), new Vector2(0f, 20f)],
            [new PoseFigureData(at, true), new PoseFigureData(8f, false), new PoseFigureData(12f, false)]);
        var s = new PoseScene(data);
        var target = s.figures[0];
        Assert.True(target.isTarget);

        // Taps without calling Start first, so one press both dismisses the start screen and
        // happens with a target in reach. If the marker also took it as a tap, the level would be
        // lost or the target posed, and the checks below tell the two apart.
        s.Tap();

        Assert.True(s.game.hasStarted, "the tap should have dismissed the start screen");
        Assert.False(s.lost, "the start tap lost the level");
        Assert.True(target.playable, "the start tap posed the target");
    }

    [Fact]
    public void Without_a_slow_motion_manager_no_prompt_shows_and_play_runs_at_full_speed()
    {
        // A progress of 1 would normally show the tutorial, so the removed manager is the only
        // reason for the prompt to stay hidden and time to run at full speed.
        var s = new PoseScene(progressedLevels: 1, extra: h => h.World.Destroy(h.World.FindObjectOfType<TimeManagerScript>()!.gameObject));
        var target = s.figures[1];
        s.Start();
        Assert.True(s.Until(() => target.InTriggerArea, 5f));
        Assert.False(s.marker.showingTutorial);
        Assert.False(s.Host.World.FindWithTag("Tut")!.GetComponent<TextMesh>()!.enabled);
        Assert.Equal(1f, s.Host.Time.timeScale);
    }

    [Fact]
    public void Reaching_the_end_of_the_path_wins_with_three_stars_glides_the_camera_back_and_hides_the_path_and_marker()
    {
        var s = new PoseScene(PoseScene.Layout(figures: 3, playable: []));
        var cam = Camera.Main(s.Host)!;
        var rig = cam.GetComponentInParent<CameraControllerRig>()!;
        // Taken before the run, because this is the place the camera must return to after the win.
        var start = cam.transform.parent!.position;
        var line = s.Host.World.FindObjectOfType<LineRenderer>()!;
        s.Start();
        Assert.True(s.Until(() => s.won, 10f), "the level was not won");

        Assert.True(s.level.won);
        Assert.False(s.game.hasStarted);
        Assert.False(rig.enabled);
        Assert.False(line.gameObject.activeSelf);
        Assert.False(s.marker.gameObject.activeSelf);
        Assert.True(s.follower.hasReachedEnd);
        // Shows that the camera had really left its start; otherwise the check for its return
        // would pass without any glide.
        Assert.True(Vector3.Distance(cam.transform.parent.position, start) > 5f, "the camera never followed the marker");
        // The glide's progress grows by ReturnRate per second, so it is complete after 1 /
        // ReturnRate seconds. The comparison that follows is exact: the camera has to land on the
        // start, not just come near it.
        s.Host.StepSeconds(1f / Strut_LevelController.ReturnRate);
        Assert.Equal(start, cam.transform.parent.position);
        s.Host.StepSeconds(2f);
        var stars = s.ui.endStarsHolder!;
        // The second child of each star holder is the lit picture; the two seconds before this
        // give all three time to appear.
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(stars.GetChild(i).GetChild(1).gameObject.activeSelf, $"star {i + 1} is not lit"));
    }

    [Fact]
    public void A_loss_leaves_the_camera_rig_running()
    {
        var s = new PoseScene();
        var rig = Camera.Main(s.Host)!.GetComponentInParent<CameraControllerRig>()!;
        s.Start();
        s.HoldBefore(s.figures[1], 1.2f);
        // The marker is held short of the target, so this tap comes too early and loses the level.
        // The return glide belongs to a win only, so the rig must stay in charge of the camera.
        s.Tap();
        Assert.True(s.lost);
        Assert.True(rig.enabled);
        Assert.False(s.level.won);
    }

    [Fact]
    public void Without_a_camera_rig_a_win_leaves_the_camera_where_it_is()
    {
        // Only the rig component is destroyed, not its object, so the camera and its parent are
        // still there to be compared.
        var s = new PoseScene(PoseScene.Layout(figures: 2, playable: []), extra: h => h.World.Destroy(h.World.FindObjectOfType<CameraControllerRig>()!));
        var parent = Camera.Main(s.Host)!.transform.parent!;
        s.Start();
        Assert.True(s.Until(() => s.won, 10f));
        var atWin = parent.position;
        s.Host.StepSeconds(1f);
        Assert.Equal(atWin, parent.position);
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 3)]
    public void Without_a_target_every_figure_poses_by_itself_and_the_level_is_won_without_a_tap(bool autoFindTargets, int figures)
    {
        // Chosen targets start at the fourth figure at the earliest, so three figures leave none to choose.
        var s = new PoseScene(PoseScene.Layout(autoFindTargets, figures, playable: []));
        Assert.Null(s.level.target);
        Assert.All(s.figures, f => Assert.False(f.playable || f.isTarget));
        s.Start();
        // No tap is made anywhere in this test, so the win shows that figures which are not
        // playable never hold up the run.
        Assert.True(s.Until(() => s.won, 10f));
        Assert.All(s.figures, f => Assert.Equal(1f, f.GetComponentInChildren<Platform.Animation.Animator>()!.speed));

        // The focus stops at the last figure.
        Assert.Equal(figures - 1, s.level.focus);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Chosen_targets_start_at_the_fourth_or_fifth_figure_and_follow_one_to_four_apart(int seed)
    {
        var s = new PoseScene(PoseScene.Layout(autoFindTargets: true, figures: 20, playable: []), seed: seed);
        var figures = s.figures;
        var targets = Enumerable.Range(0, figures.Count).Where(i => figures[i].isTarget).ToList();
        // Indices count from 0, so 3 and 4 are the fourth and fifth figures.
        Assert.InRange(targets[0], 3, 4);
        for (var k = 1; k < targets.Count; k++)
        {
            Assert.InRange(targets[k] - targets[k - 1], 1, 4);
        }

        // Bounds the tail: with 20 figures the last index is 19, so the last target must be at
        // index 16 or later.
        Assert.True(figures.Count - 1 - targets[^1] < 4, "a gap of more than four after the last target");
        Assert.All(targets, i => Assert.True(figures[i].playable && figures[i].arrow!.activeSelf));
        Assert.All(targets, i => Assert.All(figures[i].GetComponentsInChildren<SkinnedMeshRenderer>(), m => Assert.Equal(PosePalette.Darkened, m.material.GetColor(Material.BaseColor))));
        // The check above makes each target playable; this count then proves that no other figure
        // is.
        Assert.Equal(figures.Count - targets.Count, figures.Count(f => !f.playable));
    }

    [Fact]
    public void Chosen_targets_are_posed_in_turn_and_the_level_is_won()
    {
        var s = new PoseScene(PoseScene.Layout(autoFindTargets: true, figures: 7, playable: []), seed: 3);
        var targets = s.figures.Where(f => f.isTarget).ToList();
        Assert.NotEmpty(targets);
        s.Start();
        // Targets are taken in path order, and each must be tapped inside its own window before
        // the wait for the next begins.
        foreach (var target in targets)
        {
            Assert.True(s.Until(() => target.InTriggerArea, 10f));
            s.Tap();
            Assert.False(target.playable);
        }

        Assert.True(s.Until(() => s.won, 10f));
    }

    [Fact]
    public void A_figure_playable_in_the_scene_and_chosen_as_target_gets_its_own_colours_back_after_darkening_twice()
    {
        // A seed whose first target is the fourth figure, which the scene already made playable.
        var data = PoseScene.Layout(autoFindTargets: true, figures: 6, playable: [3]);
        PoseScene s;
        var seed = 0;
        // Tries seeds from 0 upwards until the choice falls on figure 3. The first target is at
        // index 3 or 4, so some seeds pass it by.
        do
        {
            s = new PoseScene(data, seed: seed++);
        }
        while (!s.figures[3].isTarget);

        var figures = s.figures;
        var chosen = figures[3];
        // Figure 0 serves as the colour reference: it is not playable in this layout and targets
        // begin at index 3, so it is never darkened. Figure 3 is darkened both as playable and as
        // chosen; had the second pass stored the dark colours as its own, they would come back
        // here instead.
        var same = figures[0];
        s.Start();
        Assert.True(s.Until(() => chosen.InTriggerArea, 10f));
        s.Tap();
        Assert.Equal(
            same.GetComponentsInChildren<SkinnedMeshRenderer>().ConvertAll(m => m.material.GetColor(Material.BaseColor)),
            chosen.GetComponentsInChildren<SkinnedMeshRenderer>().ConvertAll(m => m.material.GetColor(Material.BaseColor)));
    }

    [Fact]
    public void Each_start_runs_the_marker_at_the_level_speed_plus_up_to_one()
    {
        var speeds = Enumerable.Range(0, 8).Select(seed => new PoseScene(PoseScene.Layout(speed: 4f), seed: seed).follower.speed).ToList();
        Assert.All(speeds, v => Assert.InRange(v, 4f, 5f));
        // The range alone would also accept a fixed speed; more than 4 different values among 8
        // seeds show that the random part is really added.
        Assert.True(speeds.Distinct().Count() > 4, string.Join(", ", speeds));
    }

    [Fact]
    public void The_clothing_wears_one_of_the_level_colours()
    {
        var s = new PoseScene();
        var cloth = s.level.clothingMat!;
        Assert.Contains(cloth.GetColor(Material.BaseColor), PosePalette.ClothColors);
        var top = s.figures[0].transform.Find("Model/Hips/Top")!.gameObject.GetComponent<SkinnedMeshRenderer>()!;
        // Asks for the same material object and not just an equal colour, so a colour set on the
        // level's clothing material reaches the garment.
        Assert.Same(cloth, top.sharedMaterial);
    }

    [Fact]
    public void Focusing_the_camera_frames_the_focus_figure_and_its_neighbours()
    {
        var s = new PoseScene();
        var rig = Camera.Main(s.Host)!.GetComponentInParent<CameraControllerRig>()!;
        var figures = s.level.figures;
        s.level.UpdateCameraFocus();
        Assert.Equal<GameObject?>([s.marker.gameObject, figures[0], figures[1], figures[2]], rig.targets);

        s.Start();
        // At focus 2 the group moves on to figures 1, 2 and 3, with the marker still first in the
        // list.
        Assert.True(s.Until(() => s.level.focus == 2, 5f));
        s.level.UpdateCameraFocus();
        Assert.Equal<GameObject?>([s.marker.gameObject, figures[1], figures[2], figures[3]], rig.targets);
    }

    /// <summary>
    /// The first and last figures lack a neighbour on one side, so there is no full group to frame.
    /// After five steps the focus is 5, yet the list still holds figures 0 to 2 from the first
    /// call; this also shows that ReachElement alone does not change the framing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Focusing_on_the_first_or_last_figure_leaves_the_framing_as_it_is(int reached)
    {
        var s = new PoseScene();
        var rig = Camera.Main(s.Host)!.GetComponentInParent<CameraControllerRig>()!;
        var figures = s.level.figures;
        s.level.UpdateCameraFocus();
        for (var i = 0; i < reached; i++)
        {
            s.level.ReachElement();
        }

        Assert.Equal(reached, s.level.focus);
        s.level.UpdateCameraFocus();
        Assert.Equal<GameObject?>([s.marker.gameObject, figures[0], figures[1], figures[2]], rig.targets);
    }

    [Fact]
    public void Focusing_fills_a_short_framing_list_up_to_the_focus_and_both_neighbours()
    {
        var s = new PoseScene();
        var rig = Camera.Main(s.Host)!.GetComponentInParent<CameraControllerRig>()!;
        var figures = s.level.figures;
        // Puts in a figure outside the group to come. At focus 2 the list must end as the marker
        // and figures 1, 2 and 3, so entries are replaced as well as added and figure 5 does not
        // stay.
        rig.targets.Add(figures[5]);
        s.level.ReachElement();
        s.level.ReachElement();
        s.level.UpdateCameraFocus();
        Assert.Equal<GameObject?>([s.marker.gameObject, figures[1], figures[2], figures[3]], rig.targets);
    }
}
