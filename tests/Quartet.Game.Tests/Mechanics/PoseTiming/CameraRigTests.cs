/*
 * Checks how the camera rig of the pose levels follows a group: it glides to the centre of its
 * active targets plus offsets and widens the field of view with their spread. Each test builds a
 * one-scene headless host through the Rig helper, changes the rig or its targets before stepping,
 * and then runs five seconds so that the glide has settled before position and view are compared.
 * The expected views follow one sum, 60 + 4 + spread, where the spread counts as at least 2.5 and
 * its sideways part is first divided by the screen's aspect.
 */
using System.Numerics;
using Quartet.Game.Mechanics.PoseTiming.Play;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Rendering;
using Quartet.Platform.Scenes;

namespace Quartet.Game.Tests.Mechanics.PoseTiming;

/// <summary>The group camera rig on a bare scene: a rig with its camera as a child and a few target objects.</summary>
public sealed class CameraRigTests
{
    /// <summary>
    /// Spread is the distance from the centre to a target, not from target to target: both stand
    /// that far from y = 10. For 3.5 the view is 60 + 4 + 3.5 = 67.5; at 2.5 or less the floor
    /// gives 60 + 4 + 2.5 = 66.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 66.5f)]
    [InlineData(2.5f, 66.5f)]
    [InlineData(3.5f, 67.5f)]
    [InlineData(10f, 74f)]
    public void The_field_of_view_settles_at_66_5_and_grows_a_degree_per_unit_of_spread_past_2_5(float spread, float fov)
    {
        var (host, rig, cam) = Rig([new Vector3(0f, 10f - spread, 0f), new Vector3(0f, 10f + spread, 0f)]);
        host.StepSeconds(5f);
        Assert.Equal(fov, cam.fieldOfView, 2);
        Assert.True(Vector3.Distance(new Vector3(0f, 10f, 0f), rig.transform.position) < 1e-3f, $"{rig.transform.position}");
    }

    /// <summary>
    /// The targets lie 6 either side of the centre. Across the portrait screen that counts as 6 /
    /// 0.5625 = 10.67, giving 74.67. Rolled by 90 it is vertical and undivided, giving 70; yawed by
    /// 90 it lies in depth and only the floor remains. Scale 2 halves it to 3, or 5.33 after the
    /// division, giving 69.33.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 60f + 4f + (6f / (1080f / 1920f)))]
    [InlineData(0f, 90f, 1f, 66.5f)]
    [InlineData(90f, 0f, 1f, 60f + 4f + 6f)]
    [InlineData(0f, 0f, 2f, 60f + 4f + (3f / (1080f / 1920f)))]
    public void The_spread_is_measured_along_the_rigs_own_axes_and_in_its_own_scale(float roll, float yaw, float scale, float fov)
    {
        // A row along world x: across the screen for a plain rig, straight ahead for one turned about y, up
        // the screen for one rolled about z, and half as far for a rig at twice the size.
        var (host, rig, cam) = Rig([new Vector3(-6f, 0f, 0f), new Vector3(6f, 0f, 0f)]);
        rig.transform.rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0f, roll * MathF.PI / 180f);
        rig.transform.localScale = new Vector3(scale);
        host.StepSeconds(5f);
        Assert.Equal(fov, cam.fieldOfView, 2);
    }

    [Fact]
    public void Without_an_active_target_the_rig_glides_to_the_offsets_and_the_view_to_66_5()
    {
        var (host, rig, cam) = Rig([new Vector3(5f, 5f, 5f)], offsets: new Vector3(1f, 8f, 12f));
        rig.targets[0]!.SetActive(false);
        host.StepSeconds(5f);
        // With nothing to centre on, the offsets count from the origin, and z is subtracted: an
        // offset of 12 puts the rig at -12.
        Assert.True(Vector3.Distance(new Vector3(1f, 8f, -12f), rig.transform.position) < 1e-3f, $"{rig.transform.position}");
        Assert.Equal(66.5f, cam.fieldOfView, 2);
    }

    /// <summary>
    /// On the wide screen 4 / 1.78 = 2.25 is under the floor of 2.5, so the view stays at 66.5; on
    /// the portrait screen 4 / 0.5625 = 7.11 gives 71.11.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 66.5f)]
    [InlineData(1080, 1920, 71.11f)]
    public void A_wide_group_needs_a_wider_view_on_a_narrow_screen(int width, int height, float fov)
    {
        var (host, _, cam) = Rig([new Vector3(-4f, 0f, 0f), new Vector3(4f, 0f, 0f)], screen: (width, height));
        host.StepSeconds(5f);
        Assert.Equal(fov, cam.fieldOfView, 1);
    }

    [Fact]
    public void Only_targets_whose_own_flag_is_on_count_even_under_an_inactive_parent()
    {
        var (host, rig, _) = Rig([new Vector3(0f, 0f, 0f), new Vector3(10f, 0f, 0f), new Vector3(20f, 0f, 0f)]);
        rig.targets[1]!.SetActive(false);
        var parent = new GameObject(host, "Hidden Parent");
        rig.targets[2]!.transform.SetParent(parent.transform);
        // Hiding the parent leaves the third target's own flag on, so it still counts and the
        // centre is (0 + 20) / 2 = 10. If the parent's state mattered, only the target at 0 would
        // be left.
        parent.SetActive(false);
        host.StepSeconds(5f);
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 0f), rig.transform.position) < 1e-3f, $"{rig.transform.position}");
    }

    [Fact]
    public void Placing_at_the_start_applies_the_y_and_z_offsets_twice_sets_the_aspect_and_then_glides_back()
    {
        var (host, rig, cam) = Rig([new Vector3(0f, 0f, 0f), new Vector3(4f, 0f, 0f)], offsets: new Vector3(1f, 3f, 5f));
        rig.SetStartPositionAndSize();
        // The mean (2, 0, 0) plus the x offset gives x = 3, while y is 3 + 3 = 6 and z is -5 - 5 =
        // -10. The glide afterwards uses each offset once, which brings the rig back to (3, 3,
        // -5).
        Assert.Equal(new Vector3(3f, 6f, -10f), rig.transform.position);

        // The farther target stands 3 from the placed point along x (the mean plus the x offset), divided by the screen's aspect, plus the margin.
        Assert.Equal((3f / (1080f / 1920f)) + 4f, cam.aspect, 3);

        host.StepSeconds(5f);
        Assert.True(Vector3.Distance(new Vector3(3f, 3f, -5f), rig.transform.position) < 1e-3f, $"{rig.transform.position}");
    }

    [Fact]
    public void A_switched_off_rig_holds_the_camera_and_resumes_when_switched_on()
    {
        var (host, rig, cam) = Rig([new Vector3(0f, 20f, 0f)]);
        rig.enabled = false;
        host.StepSeconds(1f);
        // Both values are still those the scene was built with, so a disabled rig moves neither
        // itself nor the view.
        Assert.Equal(Vector3.Zero, rig.transform.position);
        Assert.Equal(60f, cam.fieldOfView);
        rig.enabled = true;
        host.StepSeconds(5f);
        Assert.True(Vector3.Distance(new Vector3(0f, 20f, 0f), rig.transform.position) < 1e-3f);
    }

    /// <summary>
    /// Boots a scene with the camera as a child of the rig, on a portrait screen of aspect 0.5625
    /// unless another size is given. The rig and camera are created inside the scene callback,
    /// which has to run during Boot for the two locals to be set on return.
    /// </summary>
    private static (HeadlessHost host, CameraControllerRig rig, Camera cam) Rig(Vector3[] targets, Vector3 offsets = default, (int w, int h)? screen = null)
    {
        CameraControllerRig? rig = null;
        Camera? cam = null;
        var options = HostOptions.ForTests with { screenWidth = screen?.w ?? 1080, screenHeight = screen?.h ?? 1920 };
        var host = new HeadlessHost(
            [
                new SceneBuilder("rig", h =>
                {
                    var root = new GameObject(h, "Rig");
                    var camObject = new GameObject(h, "Camera", root.transform) { tag = "MainCamera" };
                    cam = camObject.AddComponent<Camera>();
                    rig = root.AddComponent<CameraControllerRig>();
                    rig.playerStartCamOffsetX = offsets.X;
                    rig.playerStartCamOffsetY = offsets.Y;
                    rig.playerStartCamOffsetZ = offsets.Z;
                    foreach (var t in targets)
                    {
                        var go = new GameObject(h, "Target");
                        go.transform.position = t;
                        rig.targets.Add(go);
                    }
                }),
            ],
            options).Boot();
        return (host, rig!, cam!);
    }
}
