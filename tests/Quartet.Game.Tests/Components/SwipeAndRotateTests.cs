/*
 * Exercises components that turn pointer and key input, or elapsed steps, into motion. Most tests
 * build a FrontScene whose callback creates the objects and stores the component in a local, so
 * that local may be read only once the constructor has returned. Input then goes in through Press,
 * Move and Release, or through the scene's Script, and the test reads back a transform, angle or
 * velocity. Swipe classification is the exception: it is called directly with plain vectors.
 * Expected drag angles are negative, so raw euler angles go through EulerToNegative before they
 * are compared.
 */
using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Input;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;

namespace Quartet.Game.Tests.Components;

public sealed class SwipeAndRotateTests
{
    private static readonly Vector2 Centre = new(540f, 960f);

    /// <summary>
    /// The rows probe the edge of each sector. (0.5, 0.866) lies 30 degrees off vertical and must
    /// give null, while (-0.49, -0.87), about 29.4 degrees off, still counts as Down. The zero
    /// vector stands for a tap and has no direction.
    /// </summary>
    public static TheoryData<float, float, SwipeDirection?> Swipes => new()
    {
        { 0.4f, 0.92f, SwipeDirection.Up },
        { 0.6f, 0.8f, null },
        { 0.5f, 0.866f, null },
        { -0.49f, -0.87f, SwipeDirection.Down },
        { -1f, 0f, SwipeDirection.Left },
        { 0.92f, -0.4f, SwipeDirection.Right },
        { 0f, 0f, null },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void A_swipe_is_classified_by_its_unit_direction_within_strict_bounds(float x, float y, SwipeDirection? expected) =>
        Assert.Equal(expected, FourAxisSwipe.Classify(new Vector2(x, y)));

    /// <summary>
    /// SwipeAngle changes only when a swipe classifies: right gives 90 and down gives 180. A
    /// rejected gesture must neither reset the angle nor call the listeners.
    /// </summary>
    [Fact]
    public void Diagonal_swipes_and_taps_leave_the_last_angle()
    {
        FourAxisSwipe swipe = null!;
        var scene = new FrontScene(h => swipe = new GameObject(h, "swipe").AddComponent<FourAxisSwipe>());
        var heard = new List<float>();
        swipe.onSwipe.AddListener(heard.Add);

        // One whole gesture from the centre; a zero travel makes it a tap.
        void Swipe(Vector2 travel)
        {
            scene.Press(Centre);
            scene.Move(Centre + travel);
            scene.Release();
        }

        Swipe(new Vector2(300f, 20f));
        Assert.Equal(90f, swipe.SwipeAngle);
        // Its unit direction is about (-0.71, -0.71), too diagonal for either axis, so the 90 from
        // the swipe before must survive this and the tap.
        Swipe(new Vector2(-200f, -200f));
        Swipe(Vector2.Zero);
        Assert.Equal(90f, swipe.SwipeAngle);
        Swipe(new Vector2(-10f, -250f));
        Assert.Equal(180f, swipe.SwipeAngle);
        // Two entries for four gestures show that the diagonal and the tap raised no event.
        Assert.Equal([90f, 180f], heard);
    }

    /// <summary>
    /// The turn is 0.4 degrees per pixel with the sign reversed: 50 px right gives -20, and 75 px
    /// in total gives -30.
    /// </summary>
    [Fact]
    public void A_drag_anywhere_rotates_against_the_drag_and_still_on_the_release_frame()
    {
        DragMouseToRotate rotate = null!;
        var scene = new FrontScene(h => rotate = new GameObject(h, "spinner").AddComponent<DragMouseToRotate>());
        scene.Press(Centre);
        scene.Move(Centre + new Vector2(50f, 0f));
        Assert.Equal(-20f, EulerToNegative.Convert(rotate.transform.eulerAngles.Y), 2);

        // The pointer goes up 25 px further on: that frame still turns, the next ones do not.
        scene.Script.PointerMove(Centre.X + 75f, Centre.Y);
        // The extra 25 px and the release are handled together, so the component has to apply the
        // last movement before it lets go of the drag.
        scene.Release();
        Assert.Equal(-30f, EulerToNegative.Convert(rotate.transform.eulerAngles.Y), 2);
        // A drag still in force would add another 90 degrees for these 225 px.
        scene.Move(Centre + new Vector2(300f, 0f), 10);
        Assert.Equal(-30f, EulerToNegative.Convert(rotate.transform.eulerAngles.Y), 2);

        // A drag up tips it about its own x axis, against the drag.
        var before = rotate.transform.localRotation;
        scene.Press(Centre);
        scene.Move(Centre + new Vector2(0f, 25f));
        // Multiplying on the right applies the tilt in the object's own axes, after the earlier
        // turn: 25 px at 0.4 is 10 degrees. The angle between the quaternions is compared because
        // the euler readings of a combined rotation are not unique.
        Assert.True(Euler.Angle(before * Euler.ToQuaternion(-10f, 0f, 0f), rotate.transform.localRotation) < 0.01f);
    }

    /// <summary>
    /// Both axes add up into one turn about y: (20, 20) counts as 40 px, and 40 times 0.4 gives
    /// -16. Using the length of the drag, 28.3 px, would give about -11.3 instead.
    /// </summary>
    [Theory]
    [InlineData(40f, 0f)]
    [InlineData(0f, 40f)]
    [InlineData(20f, 20f)]
    public void A_drag_begun_on_the_object_turns_it_about_its_own_y_whichever_way_it_goes(float dx, float dy)
    {
        RotateClickedObject rotate = null!;
        var scene = new FrontScene(h => rotate = FrontScene.Box(h, "dial", Vector3.Zero).AddComponent<RotateClickedObject>());
        scene.Press(Centre);
        scene.Move(Centre + new Vector2(dx, dy));
        Assert.Equal(-16f, EulerToNegative.Convert(rotate.transform.eulerAngles.Y), 2);
        scene.Release();
        // With the button up, 200 px of travel must add nothing.
        scene.Move(Centre + new Vector2(200f, 0f));
        Assert.Equal(-16f, EulerToNegative.Convert(rotate.transform.eulerAngles.Y), 2);
    }

    /// <summary>
    /// Where the press lands decides whether the drag counts. This one starts in a corner, away
    /// from the box at the origin, so its 200 px leave the rotation untouched.
    /// </summary>
    [Fact]
    public void A_drag_begun_off_the_object_does_not_turn_it()
    {
        RotateClickedObject rotate = null!;
        var scene = new FrontScene(h => rotate = FrontScene.Box(h, "dial", Vector3.Zero).AddComponent<RotateClickedObject>());
        scene.Press(new Vector2(100f, 100f));
        scene.Move(new Vector2(300f, 100f));
        Assert.Equal(Quaternion.Identity, rotate.transform.rotation);
    }

    [Fact]
    public void An_object_follows_the_pointer_only_while_held_and_keeps_its_z()
    {
        ObjectToMousePosition lure = null!;
        FrontScene? s = null;
        var scene = s = new FrontScene(h =>
        {
            var go = new GameObject(h, "lure");
            go.transform.position = new Vector3(1f, 1f, 4f);
            lure = go.AddComponent<ObjectToMousePosition>();
        });
        // The pointer moves with no button held, so the object must stay exactly where it was
        // placed.
        scene.Move(new Vector2(900f, 300f), 5);
        Assert.Equal(new Vector3(1f, 1f, 4f), lure.transform.position);

        // The target shares the object's z of 4. A pixel fixes only two coordinates, so the
        // component has to supply the depth from the object itself.
        var target = new Vector3(-2f, 3f, 4f);
        scene.Press(s.Pixel(target));
        FrontScene.Near(target, lure.transform.position);
        scene.Release();
        scene.Move(new Vector2(900f, 300f));
        FrontScene.Near(target, lure.transform.position);
    }

    /// <summary>
    /// The stepper turns in physics steps and the orbiter in frames, so a frame twice as long as a
    /// physics step tells the two clocks apart.
    /// </summary>
    [Fact]
    public void Spinners_turn_by_their_rate_per_step_about_the_collider_centre_and_per_frame_about_the_pivot()
    {
        ObjectRotatorScript stepper = null!;
        RotateAroundPoint orbiter = null!;
        var scene = new FrontScene(h =>
        {
            var s = new GameObject(h, "stepper");
            s.AddComponent<BoxCollider>().center = new Vector3(1f, 0f, 0f);
            stepper = s.AddComponent<ObjectRotatorScript>();
            stepper.turnRate = 2f;

            var pivot = new GameObject(h, "pivot");
            pivot.transform.position = new Vector3(5f, 0f, 0f);
            var o = new GameObject(h, "orbiter");
            o.transform.position = new Vector3(7f, 0f, 0f);
            orbiter = o.AddComponent<RotateAroundPoint>();
            orbiter.point = pivot.transform;
        }, frameSeconds: 0.04f);
        // Both angles are measured from here, so a turn made while the scene was being set up does
        // not count.
        var turnedBefore = stepper.transform.eulerAngles.Y;
        var framesBefore = orbiter.transform.eulerAngles.Y;

        // 0.04 s frames with 0.02 s physics steps: two steps a frame.
        scene.Host.Step(20);
        // 20 frames of two steps at 2 degrees make 80 degrees. The orbiter, whose rate the test
        // leaves alone, turns 1 degree a frame and reaches 20.
        Assert.Equal(80f, Mathf.DeltaAngle(turnedBefore, stepper.transform.eulerAngles.Y), 1);
        Assert.Equal(20f, Mathf.DeltaAngle(framesBefore, orbiter.transform.eulerAngles.Y), 1);

        // Turning about the collider's centre (1, 0, 0) moves the object's origin round it; the orbiter keeps its radius.
        Assert.Equal(1f, Vector3.Distance(stepper.transform.position, new Vector3(1f, 0f, 0f)), 3);
        Assert.Equal(2f, Vector3.Distance(orbiter.transform.position, new Vector3(5f, 0f, 0f)), 3);
    }

    /// <summary>
    /// An impulse of 4 on a mass of 2 adds 2 to the velocity. Gravity is off so that the whole
    /// vector can be compared exactly.
    /// </summary>
    [Fact]
    public void The_V_key_gives_the_body_one_impulse_per_press()
    {
        Rigidbody rb = null!;
        var scene = new FrontScene(h =>
        {
            var go = FrontScene.Box(h, "ball", Vector3.Zero);
            rb = go.AddComponent<Rigidbody>();
            rb.useGravity = false;
            rb.mass = 2f;
            go.AddComponent<AddForce>().force = new Vector3(4f, 0f, 0f);
        });
        scene.Script.KeyDown(Key.V);
        // The key stays down for ten frames, yet the impulse must be applied once.
        scene.Host.Step(10);
        Assert.Equal(new Vector3(2f, 0f, 0f), rb.velocity);
        scene.Script.KeyUp(Key.V);
        // A frame has to pass with the key up, so that the next key down is seen as a new press.
        scene.Host.Step();
        scene.Script.KeyDown(Key.V);
        scene.Host.Step();
        Assert.Equal(new Vector3(4f, 0f, 0f), rb.velocity);
    }
}
