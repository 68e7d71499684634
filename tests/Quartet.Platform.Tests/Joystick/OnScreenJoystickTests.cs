/*
 * Drives an on-screen joystick with scripted pointer events and checks its axes, its held flag and
 * the place of its knob. Scene builds a canvas, a ring that carries the joystick and a knob inside
 * the ring, and hands back the parts the tests read. Each pointer change needs a host step before
 * the joystick shows it.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Joystick;
using Quartet.Platform.Ui;

namespace Quartet.Platform.Tests.Joystick;

public sealed class OnScreenJoystickTests
{
    // A 400 px ring centred at (540, 400) on a 1080 × 1920 screen (reference pixels are screen pixels).
    private static readonly Vector2 Centre = new(540f, 400f);

    private static (HeadlessHost host, OnScreenJoystick stick, RectTransform knob) Scene(float deadZone = 0f)
    {
        OnScreenJoystick stick = null!;
        RectTransform knob = null!;
        var host = Fixture.Host(h =>
        {
            var canvas = new GameObject(h, "canvas");
            canvas.AddComponent<Canvas>();
            var ring = new GameObject(h, "ring", canvas.transform);
            // The anchor is the middle of the bottom edge, 540, 0, and the offset lifts the ring
            // by 400, which puts it at Centre.
            ring.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(400f, 400f), new Vector2(0f, 400f));
            ring.AddComponent<Image>().cornerRadius = 200f;
            var k = new GameObject(h, "knob", ring.transform);
            knob = k.AddComponent<RectTransform>();
            knob.Place(new Vector2(0.5f, 0.5f), new Vector2(160f, 160f), Vector2.Zero);
            // The knob lies over the middle of the ring, so it must let presses through to the
            // ring, which holds the joystick.
            k.AddComponent<Image>().raycastTarget = false;
            stick = ring.AddComponent<OnScreenJoystick>();
            stick.knob = knob;
            stick.deadZone = deadZone;
        });
        return (host, stick, knob);
    }

    /// <summary>
    /// Axes are the offset over the 200 px radius, shortened to length one when longer: 300, 400 is
    /// 500 px long and gives 0.6, 0.8 rather than 1.5, 2.
    /// </summary>
    public static TheoryData<float, float, float, float> Deflections => new()
    {
        // pointer offset from the centre in pixels → axes
        { 100f, 0f, 0.5f, 0f },
        { 0f, -200f, 0f, -1f },
        { -60f, 80f, -0.3f, 0.4f },
        { 600f, 0f, 1f, 0f },
        { 300f, 400f, 0.6f, 0.8f },
    };

    [Theory]
    [MemberData(nameof(Deflections))]
    public void Dragging_from_the_ring_reads_the_knob_distance_over_the_radius_never_past_one(float dx, float dy, float h, float v)
    {
        var (host, stick, knob) = Scene();
        host.Script!.PointerDown(Centre.X, Centre.Y);
        host.Step();
        host.Script.PointerMove(Centre.X + dx, Centre.Y + dy);
        host.Step();

        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
        Assert.Equal(new Vector2(h, v) * 200f, knob.anchoredPosition);
        Assert.True(stick.isHeld);
    }

    [Fact]
    public void Letting_go_centres_the_knob_and_a_press_outside_the_ring_does_nothing()
    {
        var (host, stick, knob) = Scene();
        host.Script!.PointerDown(Centre.X + 150f, Centre.Y);
        host.Step();
        Assert.Equal(0.75f, stick.Horizontal, 3);
        host.Script.PointerUp();
        host.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, knob.anchoredPosition);
        Assert.False(stick.isHeld);

        // A drag that began elsewhere is not the joystick's, even when it passes over the ring.
        host.Script.PointerDown(540f, 1500f);
        host.Step();
        host.Script.PointerMove(Centre.X + 100f, Centre.Y);
        host.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void Travel_inside_the_dead_zone_reads_as_rest()
    {
        var (host, stick, _) = Scene(deadZone: 0.2f);
        // The zone ends at 0.2 × 200 = 40 px, so 30 px reads as zero.
        host.Script!.PointerDown(Centre.X + 30f, Centre.Y);
        host.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
        host.Script.PointerMove(Centre.X + 50f, Centre.Y);
        host.Step();
        // 50 / 200 = 0.25 comes through whole; the width of the dead zone isn't taken off.
        Assert.Equal(0.25f, stick.Horizontal, 3);
    }
}
