using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Tests.Components;

public sealed class SightlineClearingTests
{
    /// <summary>
    /// The camera at (0, 0, −10) looks at a target at the origin. The wall, a 2-unit cube, stands at
    /// <paramref name="wallX"/>, 5 in front of the camera; the post stands 0.5 behind the camera.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1.5f, 0f, true)]
    [InlineData(2.5f, 0f, false)]
    [InlineData(1.5f, 0.5f, true)]
    [InlineData(6f, 0f, false)]
    public void Scenery_on_the_sight_line_is_hidden_and_scenery_beside_it_stays(float wallX, float fadedOpacity, bool wallCleared)
    {
        MeshRenderer? wall = null;
        MeshRenderer? aside = null;
        SightlineClearing? clearing = null;
        var scene = new FrontScene(h =>
        {
            var target = new GameObject(h, "Target");
            wall = Primitives.Create(h, PrimitiveType.Cube, "Wall", null, Color.white).GetComponent<MeshRenderer>()!;
            wall.transform.position = new Vector3(wallX, 0f, -5f);
            wall.transform.localScale = new Vector3(2f);
            aside = Primitives.Create(h, PrimitiveType.Cube, "Aside", null, Color.white).GetComponent<MeshRenderer>()!;
            aside.transform.position = new Vector3(8f, 0f, -5f);
            clearing = h.World.FindObjectOfType<Camera>()!.gameObject.AddComponent<SightlineClearing>();
            clearing.target = target.transform;
            clearing.clearance = 1f;
            clearing.fadedOpacity = fadedOpacity;
            clearing.scenery.AddRange([wall, aside]);
        });
        scene.Host.Step();

        Assert.Equal(wallCleared, clearing!.IsCleared(0));
        Assert.False(clearing.IsCleared(1));
        Assert.True(aside!.enabled);
        if (fadedOpacity > 0f)
        {
            Assert.True(wall!.enabled, "a faded renderer still draws");
            Assert.Equal(wallCleared ? fadedOpacity : 1f, wall.material.GetColor(Material.BaseColor).a, 3);
        }
        else
        {
            Assert.Equal(!wallCleared, wall!.enabled);
        }
    }

    [Fact]
    public void A_renderer_comes_back_once_the_line_is_clear_and_one_the_camera_stands_in_is_hidden()
    {
        MeshRenderer? wall = null;
        MeshRenderer? around = null;
        GameObject? target = null;
        SightlineClearing? clearing = null;
        var scene = new FrontScene(h =>
        {
            target = new GameObject(h, "Target");
            wall = Primitives.Create(h, PrimitiveType.Cube, "Wall", null, Color.white).GetComponent<MeshRenderer>()!;
            wall.transform.position = new Vector3(0f, 0f, -5f);
            around = Primitives.Create(h, PrimitiveType.Cube, "Behind", null, Color.white).GetComponent<MeshRenderer>()!;
            around.transform.position = new Vector3(0f, 3f, -11.5f);
            clearing = h.World.FindObjectOfType<Camera>()!.gameObject.AddComponent<SightlineClearing>();
            clearing.target = target.transform;
            clearing.clearance = 0.3f;
            clearing.nearRadius = 1f;
            clearing.scenery.AddRange([wall, around]);
        });
        scene.Host.Step();
        Assert.False(wall!.enabled);
        Assert.True(around!.enabled, "a box 3 above the camera is clear of it");

        // The target moves up out of the wall's shadow; the camera moves up into the other box.
        target!.transform.position = new Vector3(0f, 20f, 0f);
        scene.Camera.transform.position = new Vector3(0f, 3f, -11f);
        scene.Host.Step();

        Assert.True(wall.enabled, "the line to the target no longer meets the wall");
        Assert.False(around.enabled, "the camera stands in the box");
    }
}
