/*
 * Checks how JoystickMovement turns a ship toward the direction of an on-screen stick, and what a
 * touch away from the stick or no touch does. Ship builds a canvas with the joystick ring and a
 * kinematic body at a chosen start angle. The tests hold the pointer for many frames and read the
 * ship's z angle, mostly through Angle.
 */
using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Joystick;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using Quartet.Platform.Ui;

namespace Quartet.Game.Tests.Components;

public sealed class JoystickMovementTests
{
    // The ring: 400 reference pixels wide, centred at (540, 400) of the 1080 × 1920 screen.
    private static readonly Vector2 Ring = new(540f, 400f);

    private static (FrontScene scene, JoystickMovement turn, Rigidbody2D body) Ship(float startAngle)
    {
        JoystickMovement turn = null!;
        Rigidbody2D body = null!;
        var scene = new FrontScene(h =>
        {
            var canvas = new GameObject(h, "canvas");
            canvas.AddComponent<Canvas>();
            var ring = new GameObject(h, "ring", canvas.transform);
            // Anchored at the middle of the bottom edge and raised by 400, which gives the centre
            // held in Ring: 0.5 × 1080 = 540 across, 400 up.
            ring.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(400f, 400f), new Vector2(0f, 400f));
            ring.AddComponent<Image>();
            ring.AddComponent<OnScreenJoystick>();

            var ship = new GameObject(h, "ship");
            ship.transform.position = new Vector3(0f, 3f, 0f);
            ship.transform.localEulerAngles = new Vector3(0f, 0f, startAngle);
            body = ship.AddComponent<Rigidbody2D>();
            body.isKinematic = true;
            turn = ship.AddComponent<JoystickMovement>();
        });
        return (scene, turn, body);
    }

    /// <summary>
    /// Brings the angle into the signed range the tests compare with: 190 becomes −170.
    /// </summary>
    private static float Angle(Component c) => EulerToNegative.Convert(c.transform.eulerAngles.Z);

    [Fact]
    public void The_turn_from_170_toward_minus_170_degrees_passes_180_not_0()
    {
        var (scene, turn, _) = Ship(170f);

        // Pointing the stick at −170 degrees: −atan2(h, v) = −170 means h = sin 170°, v = cos 170°.
        var aim = new Vector2(MathF.Sin(170f * Mathf.Deg2Rad), MathF.Cos(170f * Mathf.Deg2Rad)) * 150f;
        scene.Press(Ring + aim);
        var seen = new List<float>();
        for (var i = 0; i < 240; i++)
        {
            scene.Host.Step();
            seen.Add(turn.transform.eulerAngles.Z);
        }

        // −170 degrees reads as 190 here. A turn the long way round would fall below 170 and fail,
        // so every frame is sampled, not just the last.
        Assert.All(seen, z => Assert.InRange(z, 170f, 190.01f));
        Assert.Contains(seen, z => z > 180f);
        Assert.Equal(-170f, Angle(turn), 0);
    }

    [Fact]
    public void A_touch_anywhere_with_the_stick_at_rest_turns_toward_0_and_the_release_stops_the_body()
    {
        var (scene, turn, body) = Ship(90f);
        body.velocity = new Vector2(2f, 0f);
        // The ring covers 340 to 740 across and 200 to 600 up, so this touch misses it and the
        // stick stays at (0, 0), whose angle is 0.
        scene.Press(new Vector2(100f, 1700f), 240);
        Assert.Equal(0f, Angle(turn), 0);

        scene.Release();
        Assert.Equal(Vector2.Zero, body.velocity);
    }

    [Fact]
    public void Without_a_touch_nothing_turns()
    {
        var (scene, turn, _) = Ship(90f);
        // With the stick at rest a touch would turn the ship toward 0, so staying at 90 shows that
        // the touch is what starts the turn.
        scene.Host.Step(60);
        Assert.Equal(90f, Angle(turn), 3);
    }
}
