/*
 * Tests dragging an object with the pointer: following, the offset kept from the press, bounds,
 * sensitivity, and what happens while moving or the component is switched off. The static
 * SteeringScene.Drag sets up the component under test, while the scene's own Press, Drag and
 * Release script the pointer and step frames. Expected positions are computed by projecting pixels
 * into the world with Ground, so they follow the camera and are not fixed numbers.
 */
using System.Numerics;
using Quartet.Game.Components;

namespace Quartet.Game.Tests.Components;

public sealed class DragMouseToMoveTests
{
    private static readonly Vector2 Right = new(300f, 0f);

    [Fact]
    public void With_the_defaults_the_object_follows_in_x_and_z_and_keeps_its_y()
    {
        DragMouseToMove? drag = null;
        var scene = new SteeringScene(go =>
        {
            go.transform.position = new Vector3(0f, 2f, 0f);
            drag = SteeringScene.Drag(go);
        });
        scene.Press(SteeringScene.Centre);
        var to = SteeringScene.Centre + new Vector2(200f, 150f);
        scene.Drag(to);

        // The object sits 8 units below the camera, so the pointer point is taken at that depth.
        var expected = scene.Camera.ScreenToWorldPoint(new Vector3(to, 8f));
        // The y of the projected point is dropped for the starting 2, since the vertical axis is
        // not followed by default.
        SteeringScene.Near(new Vector3(expected.X, 2f, expected.Z), scene.position);
        Assert.True(drag!.isDragged);
        scene.Release();
        Assert.False(drag.isDragged);
    }

    [Fact]
    public void The_press_keeps_the_offset_so_nothing_jumps()
    {
        var scene = new SteeringScene(go =>
        {
            go.transform.position = new Vector3(3f, 0f, 1f);
            SteeringScene.Drag(go);
        });
        scene.Press(SteeringScene.Centre);
        // The pointer is pressed at the centre while the object stands at (3, 0, 1). Ten held
        // frames would show it creeping towards the pointer if the offset were lost.
        scene.Host.Step(10);
        SteeringScene.Near(new Vector3(3f, 0f, 1f), scene.position);

        scene.Drag(SteeringScene.Centre + Right);
        // The object should move by the difference between two ground points, not to the pointer's
        // own ground point.
        var moved = scene.Ground(SteeringScene.Centre + Right) - scene.Ground(SteeringScene.Centre);
        SteeringScene.Near(new Vector3(3f, 0f, 1f) + moved, scene.position);
    }

    /// <summary>
    /// NaN marks rows where the object should reach the pointer's free position. The row 0, 3 with
    /// the pointer at pixel 0 shows that a single zero is a real bound: the object stops at 0. The
    /// last row is free because the pointer stays inside its bounds.
    /// </summary>
    public static TheoryData<float, float, float, float> Bounds => new()
    {
        // min, max, pointer x in pixels, expected x
        { 0f, 0f, 1080f, float.NaN },
        { 0f, 3f, 1080f, 3f },
        { 0f, 3f, 0f, 0f },
        { -2f, 2f, 0f, -2f },
        { -2f, 2f, 600f, float.NaN },
    };

    [Theory]
    [MemberData(nameof(Bounds))]
    public void An_axis_is_bounded_unless_both_its_bounds_are_zero(float min, float max, float pointerX, float expected)
    {
        var scene = new SteeringScene(go => SteeringScene.Drag(go, d =>
        {
            d.xClampMin = min;
            d.xClampMax = max;
        }));
        scene.Press(SteeringScene.Centre);
        var to = new Vector2(pointerX, SteeringScene.Centre.Y);
        scene.Drag(to);

        var free = scene.Ground(to).X;
        Assert.Equal(float.IsNaN(expected) ? free : expected, scene.position.X, 3);
    }

    [Fact]
    public void A_press_while_moving_is_off_still_sets_the_reference_used_once_it_is_on()
    {
        DragMouseToMove? drag = null;
        var scene = new SteeringScene(go =>
        {
            go.transform.position = new Vector3(1f, 0f, 0f);
            drag = SteeringScene.Drag(go, d => d.canMove = false);
        });
        scene.Press(SteeringScene.Centre);
        // Thirty frames give a mover that ignored canMove time to travel, yet isDragged must still
        // be set.
        scene.Drag(SteeringScene.Centre + Right, 30);
        SteeringScene.Near(new Vector3(1f, 0f, 0f), scene.position);
        Assert.True(drag!.isDragged);

        drag.canMove = true;
        scene.Host.Step(60);
        // The distance is measured from the press, so movement made while canMove was off is
        // caught up and not discarded.
        var moved = scene.Ground(SteeringScene.Centre + Right) - scene.Ground(SteeringScene.Centre);
        SteeringScene.Near(new Vector3(1f, 0f, 0f) + moved, scene.position);
    }

    [Fact]
    public void A_sensitivity_change_moves_nothing_that_frame_and_causes_no_jump()
    {
        DragMouseToMove? drag = null;
        // Almost no smoothing, so the object is where it should be after a frame and a leftover
        // glide cannot be mistaken for a jump.
        var scene = new SteeringScene(go => drag = SteeringScene.Drag(go, d => d.smoothTime = 0.0001f));
        scene.Press(SteeringScene.Centre);
        scene.Drag(SteeringScene.Centre + Right);
        var before = scene.position;

        drag!.sensitivity = 2f;
        // The pointer moves in the same frame as the sensitivity changes. That movement, from 300
        // to 400 pixels, is swallowed while the reference is taken anew.
        scene.Script.PointerMove(SteeringScene.Centre.X + 400f, SteeringScene.Centre.Y);
        scene.Host.Step();
        SteeringScene.Near(before, scene.position);

        scene.Host.Step(30);
        // Further frames with a still pointer must not bring the swallowed movement back.
        SteeringScene.Near(before, scene.position);

        // From here on a pointer movement counts twice.
        scene.Drag(SteeringScene.Centre + new Vector2(450f, 0f));
        // The pointer went from 400 to 450, so 50 pixels at sensitivity 2 should equal a 100 pixel
        // stretch of ground.
        var twice = scene.Ground(new Vector2(100f, 960f)) - scene.Ground(Vector2.Zero with { Y = 960f });
        SteeringScene.Near(before + SteeringScene.Flat(twice), scene.position, 1e-2f);
    }

    [Fact]
    public void Sensitivity_two_doubles_the_pointer_movement_without_a_jump_at_the_press()
    {
        var scene = new SteeringScene(go => SteeringScene.Drag(go, d => d.sensitivity = 2f));
        scene.Press(SteeringScene.Centre);
        scene.Host.Step(20);
        // A sensitivity applied to the pointer but not to the reference taken at the press would
        // show here as a shift.
        SteeringScene.Near(Vector3.Zero, scene.position);

        scene.Drag(SteeringScene.Centre + new Vector2(100f, 0f));
        // 100 pixels at sensitivity 2 must match the ground covered by 200.
        var twice = scene.Ground(SteeringScene.Centre + new Vector2(200f, 0f)) - scene.Ground(SteeringScene.Centre);
        SteeringScene.Near(SteeringScene.Flat(twice), scene.position);
    }

    [Fact]
    public void A_release_while_disabled_is_never_seen()
    {
        DragMouseToMove? drag = null;
        var scene = new SteeringScene(go => drag = SteeringScene.Drag(go));
        scene.Press(SteeringScene.Centre);
        drag!.enabled = false;
        scene.Release();
        drag.enabled = true;
        scene.Host.Step(5);
        // The release happened in a frame the component did not run, so the drag still counts as
        // active after it is enabled again.
        Assert.True(drag.isDragged);
        SteeringScene.Near(Vector3.Zero, scene.position);
    }
}
