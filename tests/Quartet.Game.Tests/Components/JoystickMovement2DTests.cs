/*
 * Checks that JoystickMovement2D turns finger travel into player velocity and shows its knob and
 * ring around the touch point. Scene wires a stick to a player and two sprite renderers, and the
 * tests press, move and release the pointer through FrontScene. Movement and knob placement happen
 * in physics steps that run before the frame's pointer reading, so a pointer change shows its
 * effect one frame later.
 */
using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Tests.Components;

public sealed class JoystickMovement2DTests
{
    /// <summary>
    /// Both renderers start disabled, so a test that finds them enabled knows that the stick did
    /// it.
    /// </summary>
    private static (FrontScene scene, JoystickMovement2D stick, Transform player, SpriteRenderer knob, SpriteRenderer ring) Scene()
    {
        JoystickMovement2D stick = null!;
        Transform player = null!;
        SpriteRenderer knob = null!;
        SpriteRenderer ring = null!;
        var scene = new FrontScene(h =>
        {
            player = new GameObject(h, "player").transform;
            var k = new GameObject(h, "knob");
            knob = k.AddComponent<SpriteRenderer>();
            knob.enabled = false;
            var r = new GameObject(h, "ring");
            ring = r.AddComponent<SpriteRenderer>();
            ring.enabled = false;
            stick = new GameObject(h, "stick").AddComponent<JoystickMovement2D>();
            stick.player = player;
            stick.circle = k.transform;
            stick.outerCircle = r.transform;
            stick.enableVisual = true;
        });
        return (scene, stick, player, knob, ring);
    }

    /// <summary>
    /// Speed is 5 times the travel, with the travel capped at 1: (−0.3, −0.4) has length 0.5 and
    /// gives 2.5, while 2 units still give 5.
    /// </summary>
    public static TheoryData<float, float, float> Travels => new()
    {
        // finger travel in world units (right, up) → speed reached, with speed 5
        { 2f, 0f, 5f },
        { 0f, 3f, 5f },
        { 0.5f, 0f, 2.5f },
        { -0.3f, -0.4f, 2.5f },
    };

    [Theory]
    [MemberData(nameof(Travels))]
    public void The_player_moves_the_way_the_finger_went_at_full_speed_from_a_unit_of_travel(float dx, float dy, float speed)
    {
        var (scene, _, player, _, _) = Scene();
        var from = new Vector3(1f, -1f, 0f);
        scene.Press(scene.Pixel(from));
        scene.Move(scene.Pixel(from + new Vector3(dx, dy, 0f)));
        // Read after the move, so what happened during the press and move frames is left out. Over
        // exactly one second the displacement equals the velocity.
        var before = player.position;
        scene.Host.StepSeconds(1f);

        var moved = player.position - before;
        var direction = Vector3.Normalize(new Vector3(dx, dy, 0f));
        FrontScene.Near(direction * speed, moved, 0.01f);
    }

    [Fact]
    public void The_knob_and_ring_show_at_the_touch_point_and_hide_on_the_physics_step_after_release()
    {
        var (scene, _, _, knob, ring) = Scene();
        var touch = new Vector3(2f, 3f, 0f);
        scene.Press(scene.Pixel(touch));
        Assert.True(knob.enabled && ring.enabled);
        FrontScene.Near(touch, ring.transform.position);

        // The knob is placed in the physics steps, which come before the frame's pointer reading: two frames.
        scene.Move(scene.Pixel(touch + new Vector3(0.4f, 0f, 0f)), 2);
        FrontScene.Near(touch + new Vector3(0.4f, 0f, 0f), knob.transform.position);
        // The finger goes 5 units down, but the knob stops 1 unit from the touch point.
        scene.Move(scene.Pixel(touch + new Vector3(0f, -5f, 0f)), 2);
        FrontScene.Near(touch + new Vector3(0f, -1f, 0f), knob.transform.position);

        scene.Release();
        // The release frame's physics step ran before the release was read, so the visuals last
        // until the next step.
        Assert.True(ring.enabled);
        scene.Host.Step();
        Assert.False(knob.enabled || ring.enabled);
    }
}
