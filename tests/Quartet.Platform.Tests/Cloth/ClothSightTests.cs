/*
 * Copies a fluttering banner's vertices, takes the banner out of the camera's sight, and compares
 * exactly while it is hidden, on its return and some frames later. A second test switches the
 * camera off, where the cloth has to keep simulating.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Rendering;

namespace Quartet.Platform.Tests.Cloth;

/// <summary>A cloth no camera can see holds still, and goes on from where it was when a camera sees it again.</summary>
public sealed class ClothSightTests
{
    /// <summary>
    /// Faces the middle of the banner, which spans x from 0 to 2.5 and y from 0 to -2.
    /// </summary>
    private static readonly Vector3 Watching = new(1.25f, -1f, -10f);

    [Theory]
    [InlineData("the camera turned away", 0f, 180f, 0f)]
    [InlineData("beyond the far clip", 0f, 0f, 0f)]
    [InlineData("beside the view", 60f, 0f, 0f)]
    [InlineData("the banner carried off and back", 0f, 0f, 500f)]
    public void A_cloth_out_of_sight_holds_still_and_goes_on_from_there_when_seen_again(string why, float cameraX, float cameraYaw, float carried)
    {
        Camera? camera = null;
        var s = ClothScene.Build(loose: 0.5f, before: h =>
        {
            camera = new GameObject(h, "camera").AddComponent<Camera>();
            camera.farClipPlane = 40f;
            camera.transform.position = Watching;
        });
        s.cloth.stretchingStiffness = 0f;
        s.cloth.randomAcceleration = new Vector3(20f);
        s.host.Step(30);
        // Without real movement here, holding still later would prove nothing.
        Assert.True(s.LargestSwing() > 0.3f, "the banner should hang and flutter while it is seen");
        var last = s.cloth.vertices.ToArray();

        // The label also picks the case: 100 units further back puts the banner 110 away, past the
        // far clip of 40.
        camera!.transform.position = Watching + new Vector3(cameraX, 0f, why == "beyond the far clip" ? -100f : 0f);
        camera.transform.rotation = Quaternion.CreateFromYawPitchRoll(cameraYaw * MathF.PI / 180f, 0f, 0f);
        s.banner.transform.position = new Vector3(carried, 0f, 0f);
        s.host.Step(20);
        Assert.Equal(last, s.cloth.vertices.ToArray());

        camera.transform.position = Watching;
        camera.transform.rotation = Quaternion.Identity;
        s.banner.transform.position = Vector3.Zero;
        s.host.Step();
        // The first frame back in sight still shows the held vertices; movement is expected in the
        // frames after it.
        Assert.Equal(last, s.cloth.vertices.ToArray());

        s.host.Step(10);
        Assert.NotEqual(last, s.cloth.vertices.ToArray());
        Assert.True(s.LargestSwing() > 0.3f, $"{why}: the banner hangs and flutters again once seen");
    }

    [Fact]
    public void A_cloth_steps_while_there_is_no_enabled_camera_to_ask()
    {
        Camera? camera = null;
        var s = ClothScene.Build(loose: 0.5f, before: h =>
        {
            camera = new GameObject(h, "camera").AddComponent<Camera>();
            // This camera looks away from the banner, so it would hold the cloth still if a
            // disabled one counted.
            camera.transform.position = new Vector3(0f, 0f, 10f);
        });
        s.cloth.stretchingStiffness = 0f;
        camera!.enabled = false;
        s.host.Step(60);
        Assert.True(s.LargestSwing() > 0.4f, "the banner should hang below its skin under gravity");
    }
}
