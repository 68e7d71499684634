/*
 * Checks SightlineClearing, a component on the camera that hides or fades the renderers in its
 * scenery list when they come near the line to its target or near the camera itself. Each scene is
 * built in the setup callback of a FrontScene, which boots and steps once inside its constructor;
 * the tests then move objects, step a frame and read the renderers and IsCleared. TrackScene
 * builds the same long track twice to compare the two settings of followsMoves.
 */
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
        // These are filled by the setup callback, which runs inside the FrontScene constructor, so
        // they are set by the time the constructor returns.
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
            // The sight line runs along x = 0 and the wall reaches 1 to each side of its centre.
            // At wallX 1.5 its near face is at 0.5, within the clearance of 1, so it is cleared
            // although the line misses it; at 2.5 the face is at 1.5 and it stays.
            clearing.clearance = 1f;
            clearing.fadedOpacity = fadedOpacity;
            clearing.scenery.AddRange([wall, aside]);
        });
        scene.Host.Step();

        // IsCleared takes the index in the scenery list: 0 is the wall, 1 the box aside.
        Assert.Equal(wallCleared, clearing!.IsCleared(0));
        Assert.False(clearing.IsCleared(1));
        Assert.True(aside!.enabled);
        // The two ways of clearing show differently: an opacity above 0 keeps the renderer enabled
        // and lowers the alpha of its base colour, while 0 switches the renderer off.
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
            // This unit box spans y 2.5 to 3.5 and z −12 to −11. From the camera at (0, 0, −10) it
            // is 2.5 away in y and 1 in z, about 2.7 in all, which is outside the nearRadius of 1.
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
        // The camera now touches the front face of the box at z −11, so its distance is 0. The new
        // sight line passes the wall's depth at a height of about 12, far above its top at 0.5.
        // Both moves are made before the one step, so the next frame sees them together.
        scene.Camera.transform.position = new Vector3(0f, 3f, -11f);
        scene.Host.Step();

        Assert.True(wall.enabled, "the line to the target no longer meets the wall");
        Assert.False(around.enabled, "the camera stands in the box");
    }

    /// <summary>
    /// A track of boxes taken once must clear exactly what boxes read every frame clear: the camera and the
    /// target run 120 units down a track of 300 blocks (and a wall its whole length), swaying sideways and up
    /// and down, and each frame both scenes agree on every block; boxes well behind the camera come back.
    /// </summary>
    [Fact]
    public void Scenery_taken_once_clears_the_same_as_scenery_read_every_frame_along_a_track()
    {
        // Both scenes draw their blocks from the same seed, so they differ only in followsMoves
        // and block i is the same box in each.
        var still = new TrackScene(followsMoves: false);
        var moving = new TrackScene(followsMoves: true);
        var seen = 0;
        for (var step = 0; step < 240; step++)
        {
            // The camera goes from z 0 to 119.5 in steps of 0.5. The two sines have different
            // rates, so the sideways and vertical sways drift apart and the line crosses the
            // blocks at varied places.
            var z = step * 0.5f;
            var sway = new Vector3(MathF.Sin(step * 0.1f) * 3f, 1.5f + MathF.Sin(step * 0.07f), 0f);
            still.Move(z, sway);
            moving.Move(z, sway);
            for (var i = 0; i < still.Blocks.Count; i++)
            {
                Assert.True(moving.Clearing.IsCleared(i) == still.Clearing.IsCleared(i), $"block {i} at step {step}");
                Assert.Equal(moving.Blocks[i].enabled, still.Blocks[i].enabled);
                seen += still.Clearing.IsCleared(i) ? 1 : 0;
            }
        }

        // Two scenes that cleared nothing would agree on everything, so the count makes sure the
        // comparison had something to compare.
        Assert.True(seen > 100, $"the walk should pass through blocks ({seen} cleared block-frames)");
        // The last camera position is z 119.5, so a block ending before 100 lies at least 19.5
        // behind it, well past the nearRadius of 3. The long wall reaches z 200 and is left out by
        // the filter.
        Assert.All(still.Blocks.Where(b => b.bounds.max.Z < 100f), b => Assert.True(b.enabled, b.name));
    }

    private sealed class TrackScene
    {
        private readonly FrontScene scene;
        private GameObject target = null!;

        public TrackScene(bool followsMoves)
        {
            scene = new FrontScene(h =>
            {
                target = new GameObject(h, "Target");
                // The fixed seed and the fixed order of the draws, position before scale, give the
                // same track in each instance; a draw made in only one of them would shift all the
                // later blocks.
                var random = new XorShiftRandom(11);
                var clearing = h.World.FindObjectOfType<Camera>()!.gameObject.AddComponent<SightlineClearing>();
                clearing.target = target.transform;
                clearing.clearance = 0.6f;
                clearing.nearRadius = 3f;
                clearing.followsMoves = followsMoves;
                for (var i = 0; i < 300; i++)
                {
                    var block = Primitives.Create(h, PrimitiveType.Cube, $"Block {i}", null, Color.white).GetComponent<MeshRenderer>()!;
                    block.transform.position = new Vector3(random.Range(-5f, 5f), random.Range(0f, 3f), random.Range(-10f, 200f));
                    block.transform.localScale = new Vector3(random.Range(0.3f, 2f), random.Range(0.3f, 3f), random.Range(0.3f, 2f));
                    Blocks.Add(block);
                }

                var wall = Primitives.Create(h, PrimitiveType.Cube, "Wall", null, Color.white).GetComponent<MeshRenderer>()!;
                wall.transform.position = new Vector3(-2f, 1f, 95f);
                wall.transform.localScale = new Vector3(0.2f, 2f, 210f);
                // The wall goes in the middle of the list, so Block 40 and those after it sit one
                // index higher than their names say. The scenery is filled from this same list
                // afterwards, which keeps Blocks[i] and IsCleared(i) on the same renderer.
                Blocks.Insert(40, wall);
                clearing.scenery.AddRange(Blocks);
                Clearing = clearing;
            });
        }

        /// <summary>
        /// Property initialisers run before the constructor body, so the list exists when the setup
        /// callback adds to it.
        /// </summary>
        public List<MeshRenderer> Blocks { get; } = [];

        public SightlineClearing Clearing { get; private set; } = null!;

        /// <summary>
        /// Target and camera are both placed before the step, so the frame sees a matching pair.
        /// The target stays 8 ahead with half the sideways sway, and the camera rides between 2.5
        /// and 4.5 high, so the line slopes down through the blocks.
        /// </summary>
        public void Move(float z, Vector3 sway)
        {
            target.transform.position = new Vector3(sway.X * 0.5f, 0.5f, z + 8f);
            scene.Camera.transform.position = new Vector3(sway.X, sway.Y + 2f, z);
            scene.Host.Step();
        }
    }
}
