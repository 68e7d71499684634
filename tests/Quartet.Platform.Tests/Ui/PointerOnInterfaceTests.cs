/*
 * Drives scripted pointer input through a headless host and checks which interface element
 * receives the press, drag, release and click. Each test builds a fresh scene, counts clicks
 * through a listener on the button, and reads the probe on the backdrop to see what got past the
 * button. Input is queued on the host's script and followed by a step before anything is asserted.
 * Coordinates are screen pixels, with the canvas centre at (540, 960).
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Pointer;
using Quartet.Platform.Ui;

namespace Quartet.Platform.Tests.Ui;

public sealed class PointerOnInterfaceTests
{
    private sealed class DragProbe : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        /// <summary>
        /// Handler names in arrival order, so one comparison checks both which events came and
        /// their sequence.
        /// </summary>
        public List<string> calls = [];

        public void OnPointerDown(PointerEventData eventData) => calls.Add("down");

        public void OnDrag(PointerEventData eventData) => calls.Add("drag");

        public void OnPointerUp(PointerEventData eventData) => calls.Add("up");
    }

    /// <summary>A full-screen backdrop catching presses, a centred button on it, and an overlay panel above part of the button.</summary>
    private static (HeadlessHost host, Button button, Image overlay, DragProbe backdrop) Scene()
    {
        // Assigned inside the setup callback, which has to run before the host is returned for
        // these to be non-null.
        Button button = null!;
        Image overlay = null!;
        DragProbe backdrop = null!;
        var host = Fixture.Host(h =>
        {
            var canvas = new GameObject(h, "canvas");
            canvas.AddComponent<Canvas>();
            var back = new GameObject(h, "backdrop", canvas.transform);
            back.AddComponent<RectTransform>().Stretch();
            back.AddComponent<Image>().color = Color.gray;
            backdrop = back.AddComponent<DragProbe>();

            // Created after the backdrop and before the overlay: siblings added later lie on top,
            // so this order decides who wins a press.
            var b = new GameObject(h, "button", canvas.transform);
            b.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), new(400, 200), Vector2.Zero);
            b.AddComponent<Image>();
            button = b.AddComponent<Button>();

            var o = new GameObject(h, "overlay", canvas.transform);
            // Spans x 640 to 740 and y 910 to 1010, covering the right end of the button, which
            // spans x 340 to 740 and y 860 to 1060.
            o.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), new(100, 100), new(150, 0));
            overlay = o.AddComponent<Image>();
        });
        return (host, button, overlay, backdrop);
    }

    /// <summary>
    /// Steps once after the press and once after the release, so the two are handled in separate
    /// frames.
    /// </summary>
    private static void Tap(HeadlessHost host, float x, float y)
    {
        host.Script!.PointerDown(x, y);
        host.Step();
        host.Script.PointerUp();
        host.Step();
    }

    [Fact]
    public void A_tap_on_a_button_clicks_it_once_and_tints_it_while_held()
    {
        var (host, button, _, backdrop) = Scene();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        host.Script!.PointerDown(540, 960);
        host.Step();
        // Must be read between press and release, since the tint lasts only while the button is
        // held.
        Assert.Equal(button.pressedColor, button.GetComponent<Image>()!.drawColor);
        host.Script.PointerUp();
        host.Step();

        Assert.Equal(1, clicks);
        Assert.Equal(Color.white, button.GetComponent<Image>()!.drawColor);
        // The backdrop also lies under this point, so an empty list shows that the button kept the
        // press to itself.
        Assert.Empty(backdrop.calls);
    }

    /// <summary>
    /// With the button's right edge at 740 and top at 1060, x = 690 is on both button and overlay,
    /// x = 390 on the button alone, and y = 1110 is 50 above it.
    /// </summary>
    [Theory]
    [InlineData(540 + 150, 960, false)] // under the overlay, which lies on top
    [InlineData(540 - 150, 960, true)]
    [InlineData(540, 960 + 150, false)] // off the button: the backdrop gets it
    public void The_topmost_element_under_the_pointer_takes_the_press(float x, float y, bool clicked)
    {
        var (host, button, _, _) = Scene();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Tap(host, x, y);
        Assert.Equal(clicked ? 1 : 0, clicks);
    }

    [Fact]
    public void Elements_that_are_hidden_or_not_raycast_targets_let_the_press_through()
    {
        var (host, button, overlay, backdrop) = Scene();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        overlay.raycastTarget = false;
        Tap(host, 540 + 150, 960);
        Assert.Equal(1, clicks);

        // Restored so that the next tap can pass through only because the overlay is inactive.
        overlay.raycastTarget = true;
        overlay.gameObject.SetActive(false);
        Tap(host, 540 + 150, 960);
        Assert.Equal(2, clicks);

        // A hidden canvas hides everything on it: nothing is hit.
        var canvas = overlay.transform.parent!.gameObject;
        canvas.SetActive(false);
        Tap(host, 540, 960);
        Assert.Equal(2, clicks);
        Assert.Empty(backdrop.calls);
    }

    /// <summary>
    /// The disabled button still blocks what lies behind it: no click is raised, yet the backdrop
    /// hears nothing either.
    /// </summary>
    [Fact]
    public void A_button_that_is_not_interactable_is_dimmed_and_swallows_the_click()
    {
        var (host, button, _, backdrop) = Scene();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        button.interactable = false;
        Tap(host, 540, 960);
        Assert.Equal(0, clicks);
        Assert.Empty(backdrop.calls);
        Assert.Equal(button.disabledColor, button.GetComponent<Image>()!.drawColor);
    }

    [Fact]
    public void A_drag_that_leaves_the_element_still_goes_to_it_and_a_release_elsewhere_is_no_click()
    {
        var (host, button, _, backdrop) = Scene();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // Starts on the backdrop, well above the button's top edge at 1060, then moves to the
        // button's centre; the backdrop keeps receiving events because it took the press.
        host.Script!.PointerDown(540, 1500);
        host.Step();
        host.Script.PointerMove(540, 960);
        host.Step();
        host.Script.PointerUp();
        host.Step();
        Assert.Equal(["down", "drag", "up"], backdrop.calls);
        Assert.Equal(0, clicks);

        // The reverse case: the button takes the press, but the release at y = 1700 is outside it,
        // so the count stays at 0.
        host.Script.PointerDown(540, 960);
        host.Step();
        host.Script.PointerMove(540, 1700);
        host.Step();
        host.Script.PointerUp();
        host.Step();
        Assert.Equal(0, clicks);
    }
}
