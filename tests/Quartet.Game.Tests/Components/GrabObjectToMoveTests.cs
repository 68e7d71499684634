/*
 * Drives GrabObjectToMove with a scripted pointer and checks its flick event, the dragging within
 * bounds, a separate target and the handling of a physics body. Crate builds a FrontScene around
 * one box at the origin, and a test then calls Press, Move and Release in that order and reads the
 * component, its events or the transforms. Pixel turns a world point into the pointer position
 * above it, so expected positions can be written in world units.
 */
using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Physics;

namespace Quartet.Game.Tests.Components;

public sealed class GrabObjectToMoveTests
{
    /// <summary>
    /// The callback fills grab while the scene is being built, so the component is set by the time
    /// the tuple is returned. configure runs after the default axes are set and can therefore
    /// override them.
    /// </summary>
    private static (FrontScene scene, GrabObjectToMove grab) Crate(Action<GrabObjectToMove>? configure = null, float frameSeconds = 1f / 60f, bool body = false)
    {
        GrabObjectToMove grab = null!;
        var scene = new FrontScene(h =>
        {
            var crate = FrontScene.Box(h, "crate", Vector3.Zero);
            if (body)
            {
                var rb = crate.AddComponent<Rigidbody>();
                rb.useGravity = false;
                rb.isKinematic = true;
            }

            grab = crate.AddComponent<GrabObjectToMove>();
            grab.xAxis = true;
            grab.yAxis = true;
            grab.zAxis = false;
            configure?.Invoke(grab);
        }, frameSeconds);
        return (scene, grab);
    }

    /// <summary>
    /// The press and the move each hold for one frame, so the hold is twice the frame length: 2 ×
    /// 0.1 = 0.2 s still counts, while 2 × 0.105 = 0.21 s is too long. 149 pixels misses the
    /// distance by one.
    /// </summary>
    public static TheoryData<float, float, bool> Flicks => new()
    {
        // two held frames of this length, pointer travel in pixels → flick
        { 0.1f, 150f, true },
        { 0.1f, 149f, false },
        { 0.105f, 150f, false },
        { 0.05f, 400f, true },
    };

    [Theory]
    [MemberData(nameof(Flicks))]
    public void A_flick_is_a_hold_of_at_most_a_fifth_of_a_second_over_at_least_150_pixels(float frameSeconds, float travel, bool flick)
    {
        var (scene, grab) = Crate(frameSeconds: frameSeconds);
        var heard = new List<Vector3>();
        grab.onFlick.AddListener(heard.Add);
        var start = scene.Pixel(Vector3.Zero);
        scene.Press(start);
        scene.Move(start + new Vector2(travel, 0f));
        scene.Release();

        // Comparing the whole list checks the number of calls and the argument together: one call
        // with the zero vector, or none.
        Assert.Equal(flick ? [Vector3.Zero] : [], heard);
        Assert.False(grab.isDragged);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_flick_travel_is_measured_to_the_last_held_frame_not_the_release(bool travelWhileHeld)
    {
        var (scene, grab) = Crate();
        var flicks = 0;
        grab.onFlick.AddListener(_ => flicks++);
        var start = scene.Pixel(Vector3.Zero);
        scene.Press(start);
        // At 60 frames a second the hold is far below 0.2 s, so distance alone decides. In the
        // false case the held frame sees no travel.
        scene.Move(travelWhileHeld ? start + new Vector2(200f, 0f) : start);

        // The release happens at the other place: only where the pointer was on the held frame counts.
        scene.Script.PointerMove(travelWhileHeld ? start.X : start.X + 200f, start.Y);
        scene.Release();
        Assert.Equal(travelWhileHeld ? 1 : 0, flicks);
    }

    [Fact]
    public void A_held_crate_follows_the_pointer_on_its_axes_within_its_bounds()
    {
        var (scene, grab) = Crate(g =>
        {
            g.clampXPos = true;
            g.clampXMin = -1f;
            g.clampXMax = 1f;
            g.clampYPos = true;
        });
        var start = scene.Pixel(Vector3.Zero);
        // The crate is grabbed 10 pixels right of its centre, and the moves below add the same 10
        // pixels, so the grab offset cancels out and the crate lands on the world point given to
        // Pixel.
        scene.Press(start + new Vector2(10f, 0f));
        Assert.True(grab.isDragged);
        scene.Move(scene.Pixel(new Vector3(3f, 2f, 0f)) + new Vector2(10f, 0f));

        // x stops at its upper bound; y is clamped with both bounds 0, so it is pinned at 0.
        FrontScene.Near(new Vector3(1f, 0f, 0f), grab.transform.position);
        // Coming back inside the bounds puts x at −0.5 exactly; the 2 units the pointer went past
        // the bound leave no lag.
        scene.Move(scene.Pixel(new Vector3(-0.5f, 2f, 0f)) + new Vector2(10f, 0f));
        FrontScene.Near(new Vector3(-0.5f, 0f, 0f), grab.transform.position);
    }

    [Fact]
    public void Another_target_jumps_to_where_the_grabbed_object_would_be()
    {
        Transform? other = null;
        var (scene, grab) = Crate(g =>
        {
            var t = new GameObject(g.Host, "target");
            t.transform.position = new Vector3(-3f, -2f, 0f);
            other = t.transform;
            g.target = other;
        });
        scene.Press(scene.Pixel(Vector3.Zero));
        scene.Host.Step();
        FrontScene.Near(Vector3.Zero, other!.position);
        // With a separate target the grabbed crate itself must stay put, hence the exact
        // comparison.
        Assert.Equal(Vector3.Zero, grab.transform.position);
    }

    [Fact]
    public void A_body_is_simulated_while_held_placed_in_the_physics_steps_and_kinematic_after_release()
    {
        var (scene, grab) = Crate(g => g.scaleColliderOnDrag = true, body: true);
        // Set after the scene is built but before the press, which is when the collider takes this
        // size.
        grab.onDragColliderScale = new Vector3(3f, 3f, 3f);
        var rb = grab.GetComponent<Rigidbody>()!;
        var box = grab.GetComponent<BoxCollider>()!;
        scene.Press(scene.Pixel(Vector3.Zero));
        Assert.False(rb.isKinematic);
        Assert.Equal(new Vector3(3f, 3f, 3f), box.size);
        // Three frames give the physics steps time to bring the body to the pointer, and the check
        // below allows 0.05 for what is left.
        scene.Move(scene.Pixel(new Vector3(2f, 1f, 0f)), 3);
        FrontScene.Near(new Vector3(2f, 1f, 0f), grab.transform.position, 0.05f);

        scene.Release();
        Assert.True(rb.isKinematic);
        Assert.Equal(Vector3.One, box.size);
    }
}
