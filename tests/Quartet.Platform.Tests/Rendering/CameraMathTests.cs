/*
 * Checks that the camera's conversions between world points, screen points and rays agree with
 * each other and with the camera's own axes. Each test takes a fresh camera from one helper, which
 * places it off the origin and turns it about two axes, so a mixed-up axis or a missing offset
 * shows.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Rendering;

namespace Quartet.Platform.Tests.Rendering;

public sealed class CameraMathTests
{
    private static Camera MakeCamera()
    {
        Camera? cam = null;
        Fixture.Host(h =>
        {
            var go = new GameObject(h, "cam") { tag = "MainCamera" };
            go.transform.position = new Vector3(2, 5, -10);
            go.transform.localEulerAngles = new Vector3(20, 15, 0);
            cam = go.AddComponent<Camera>();
        });
        return cam!;
    }

    /// <summary>
    /// The Z of a screen point is the depth in front of the camera; it has to be passed back, or
    /// the point along the ray would be lost.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(3f, -1f, 8f)]
    [InlineData(-4f, 6f, 30f)]
    public void World_to_screen_and_back_round_trips(float x, float y, float z)
    {
        var cam = MakeCamera();
        var world = new Vector3(x, y, z);
        var screen = cam.WorldToScreenPoint(world);
        Assert.True(screen.Z > 0);
        var back = cam.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{back}");
    }

    [Fact]
    public void The_screen_centre_lies_on_the_forward_axis_and_its_ray_points_forward()
    {
        var cam = MakeCamera();
        var centre = new Vector3(cam.pixelWidth / 2f, cam.pixelHeight / 2f, 10f);
        var p = cam.ScreenToWorldPoint(centre);
        Assert.True(Vector3.Distance(cam.transform.position + (cam.transform.forward * 10f), p) < 1e-3f);
        var ray = cam.ScreenPointToRay(centre);
        // Comparing with the forward axis also checks that the ray's direction has unit length.
        Assert.True(Vector3.Distance(cam.transform.forward, ray.direction) < 1e-4f);
        Assert.Same(cam, Camera.Main(cam.Host));
    }

    [Fact]
    public void Screen_y_grows_upward_from_the_bottom_left()
    {
        var cam = MakeCamera();
        // Starts 10 units ahead on the centre line and moves 2 along one camera axis, so only that
        // screen coordinate should leave the middle.
        var below = cam.WorldToScreenPoint(cam.transform.position + (cam.transform.forward * 10f) - (cam.transform.up * 2f));
        Assert.True(below.Y < cam.pixelHeight / 2f);
        var right = cam.WorldToScreenPoint(cam.transform.position + (cam.transform.forward * 10f) + (cam.transform.right * 2f));
        Assert.True(right.X > cam.pixelWidth / 2f);
    }
}
