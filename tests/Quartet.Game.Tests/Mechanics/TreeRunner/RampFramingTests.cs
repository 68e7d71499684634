/*
 * Checks what the camera shows once the tree reaches the end ramp, where RampFraming, a component
 * on the camera's object, takes over from the tree controller's own path. The tests run a scene
 * until updateCam goes false, then until isFalling goes true, and project the crown and the
 * lumberjacks into the picture with Place. A trunk that can be shown whole is framed by pulling
 * the camera back; a taller one is watched at its crown first and at the row during the fall.
 * Before the ramp the component must leave the camera's path alone.
 */
using System.Numerics;
using Quartet.Game.Mechanics.TreeRunner.Play;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Tests.Mechanics.TreeRunner;

public sealed class RampFramingTests
{
    /// <summary>
    /// Tolerance of three hundredths of the picture's width or height around the margins.
    /// </summary>
    private const float Slack = 0.03f;

    /// <summary>Multipliers of the ramp, from a trunk that fits the ramp view to ones far taller than it.</summary>
    public static TheoryData<float[]> Ramps => new()
    {
        { [1f] },
        { [2f, 2f] },
        { [2f, 2f, 3f] },
        { [2f, 1.5f, 3f, 2f] },
    };

    [Theory]
    [MemberData(nameof(Ramps))]
    public void From_the_ramp_through_the_fall_the_crown_and_the_front_of_the_row_stay_in_the_picture(float[] multipliers)
    {
        var scene = new TreeScene(TreeScene.Layout(multipliers: multipliers, lumberjacks: 12));
        scene.Start();
        var framing = scene.tree.cameraTransform!.gameObject.GetComponent<RampFraming>()!;
        Assert.True(scene.Until(() => !scene.tree.updateCam));
        // At the handover the camera has not pulled back yet, so the picture does not jump.
        Assert.Equal(0f, framing.currentPullBack);

        Assert.True(scene.Until(() => scene.tree.isFalling));
        AssertFramed(scene, framing, "just before the fall");
        // The fall is sampled by time: one second in, and again at two and a half seconds, when it
        // is over.
        scene.Seconds(1f);
        AssertFramed(scene, framing, "half-way through the fall");
        scene.Seconds(1.5f);
        AssertFramed(scene, framing, "after the fall");
    }

    [Fact]
    public void A_trunk_too_tall_to_show_whole_keeps_its_crown_below_the_top_margin_on_the_ramp()
    {
        // Together these multiply the trunk 81 times, against 18 for the longest ramp in Ramps.
        var scene = new TreeScene(TreeScene.Layout(multipliers: [3f, 3f, 3f, 3f], lumberjacks: 12));
        scene.Start();
        var framing = scene.tree.cameraTransform!.gameObject.GetComponent<RampFraming>()!;
        var view = scene.tree.cameraTransform!.gameObject.GetComponent<Camera>()!;

        // Once the camera has glided over to the crown, every frame of the ramp shows it below the HUD.
        var watched = 0f;
        var frames = 0;
        for (var f = 0; f < 3600 && !scene.tree.isFalling; f++)
        {
            scene.Host.Step();
            // Counts the unbroken time spent watching the crown and starts again from zero
            // whenever the framing lets go of it.
            watched = framing.watchingCrown ? watched + scene.Host.Time.deltaTime : 0f;
            // Frames within the glide are skipped because the crown may still be outside the
            // picture. The fall is tested again since the step just taken can start it.
            if (watched <= framing.crownGlideTime || scene.tree.isFalling)
            {
                continue;
            }

            frames++;
            var crown = Place(view, scene.tree.treeHeadTransform!.position);
            // The depth limit matters as well: a crown inside the picture but far beyond the shot
            // distance would be too small to see.
            Assert.True(crown.Y <= framing.topMargin + Slack && crown.Y >= 0f && Math.Abs(crown.X - 0.5f) <= 0.5f && crown.Z > 0f && crown.Z < framing.shotDistance * 1.5f, $"frame {f}: the crown at {crown} of the picture");
        }

        // Without this, a run that never watched the crown would pass with nothing checked.
        Assert.True(frames > 0, "a trunk beyond the farthest pull back is watched at its crown on the ramp");
    }

    [Fact]
    public void A_trunk_too_tall_to_show_whole_is_watched_coming_down_on_the_row_and_along_the_crush()
    {
        var scene = new TreeScene(TreeScene.Layout(multipliers: [3f, 3f, 3f, 3f], lumberjacks: 12));
        scene.Start();
        var framing = scene.tree.cameraTransform!.gameObject.GetComponent<RampFraming>()!;
        var view = scene.tree.cameraTransform!.gameObject.GetComponent<Camera>()!;
        Assert.True(scene.Until(() => scene.tree.isFalling));

        var row = scene.Host.World.FindObjectsOfType<Grove_LumberjackChopper>();
        for (var moment = 1; moment <= 3; moment++)
        {
            scene.Seconds(1f);
            Assert.True(framing.watchingRow, "the fall of a tall trunk is watched at the row");
            // The crush is at the first lumberjack still standing, or at the last one when the
            // whole row is down. The list is fetched once, but isCrushed is read afresh at each
            // moment.
            var crush = row.FirstOrDefault(j => !j.isCrushed) ?? row[^1];
            var at = Place(view, crush.transform.position);
            var distance = Vector3.Distance(view.transform.position, crush.transform.position);
            Assert.True(at.X is > 0f and < 1f && at.Y is > 0f and < 1f && at.Z > 0f, $"{moment} s into the fall: the crush at {at} of the picture");
            // The camera may be up to three shot distances away in the first two seconds and must
            // be within one and a half by the third.
            Assert.True(distance < framing.shotDistance * (moment < 3 ? 3f : 1.5f), $"{moment} s into the fall: the crush {distance} units from the camera");
        }

        Assert.True(scene.tree.savedTrees > 0, "the trunk reached the row");
    }

    [Fact]
    public void Before_the_ramp_the_camera_keeps_to_the_controller_s_path()
    {
        var plain = CameraPathToTheRamp(framed: false, out _);
        var framed = CameraPathToTheRamp(framed: true, out var pullBackOnTheRamp);
        // Positions are compared exactly, frame by frame, so even a tiny nudge from the framing
        // before the ramp fails.
        Assert.Equal(plain, framed);
        Assert.True(pullBackOnTheRamp > 0f, "the long trunk on the ramp needs the camera to stand back");
    }

    private static List<Vector3> CameraPathToTheRamp(bool framed, out float pullBackOnTheRamp)
    {
        var scene = new TreeScene(TreeScene.Layout(multipliers: [2f, 1.5f, 3f, 2f]));
        var framing = scene.tree.cameraTransform!.gameObject.GetComponent<RampFraming>()!;
        // Set before Start, so that the framing is off or on from the first frame.
        framing.enabled = framed;
        scene.Start();
        var path = new List<Vector3>();
        // The cap on frames ends the loop even if the controller never lets go of the camera.
        while (scene.tree.updateCam && path.Count < 3600)
        {
            path.Add(scene.tree.cameraTransform!.position);
            scene.Host.Step();
        }

        scene.Until(() => scene.tree.isFalling);
        pullBackOnTheRamp = framing.currentPullBack;
        return path;
    }

    private static void AssertFramed(TreeScene scene, RampFraming framing, string moment)
    {
        var view = scene.tree.cameraTransform!.gameObject.GetComponent<Camera>()!;
        var crown = Place(view, scene.tree.treeHeadTransform!.position);
        Assert.True(crown.Y <= framing.topMargin + Slack && crown.Y >= -Slack && Math.Abs(crown.X - 0.5f) <= 0.5f + Slack && crown.Z > 0f, $"{moment}: the crown at {crown} of the picture, the camera back by {framing.currentPullBack}");

        // Once the whole row is crushed there is no front left, and only the crown is checked.
        var front = scene.Host.World.FindObjectsOfType<Grove_LumberjackChopper>().FirstOrDefault(j => !j.isCrushed);
        if (front is not null)
        {
            var jack = Place(view, front.transform.position);
            Assert.True(jack.Y >= framing.bottomMargin - Slack && jack.Y <= 1f + Slack && Math.Abs(jack.X - 0.5f) <= 0.5f + Slack && jack.Z > 0f, $"{moment}: the front of the row at {jack} of the picture, the camera back by {framing.currentPullBack}");
        }
    }

    /// <summary>The point's place in the picture, 0 to 1 across and up, and its depth.</summary>
    private static Vector3 Place(Camera view, Vector3 world)
    {
        // The projection gives pixels; dividing by the view's size makes the result independent of
        // resolution. Depth stays in world units and is positive in front of the camera.
        var p = view.WorldToScreenPoint(world);
        return new Vector3(p.X / view.pixelWidth, p.Y / view.pixelHeight, p.Z);
    }
}
