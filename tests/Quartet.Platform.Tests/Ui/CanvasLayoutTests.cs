/*
 * Lays out elements on a canvas in a headless host and compares their screen rectangles, in
 * pixels, with values worked out by hand. Host boots a single scene and passes the canvas
 * transform to the test's callback, which adds elements through Element and keeps them in captured
 * variables for the checks after the boot. The expected numbers rest on a 1080x1920 reference
 * scaled by the smaller of the two window ratios, with y counted upward from the bottom edge.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Scenes;
using Quartet.Platform.Ui;

namespace Quartet.Platform.Tests.Ui;

public sealed class CanvasLayoutTests
{
    private static HeadlessHost Host(int width, int height, Action<GameHost, Transform> build) =>
        new HeadlessHost(
            [new SceneBuilder("ui", h =>
            {
                var canvas = new GameObject(h, "canvas");
                canvas.AddComponent<Canvas>();
                build(h, canvas.transform);
            })],
            HostOptions.ForTests with { screenWidth = width, screenHeight = height }).Boot();

    private static RectTransform Element(GameHost h, Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Vector2 position)
    {
        var go = new GameObject(h, name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>
    /// The columns are the window size, then the expected x, y, width and height. At 540x960 the
    /// scale is 0.5, so the margin of 20 becomes 10 and the 200x100 badge 100x50; y is its lower
    /// edge, 960 - 10 - 50 = 900.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float> TopLeftBadge => new()
    {
        // 1080x1920 reference at half size: everything halves.
        { 540, 960, 10f, 960f - 10f - 50f, 100f, 50f },
        // A wider window: the height decides the scale (0.5), the canvas grows sideways; the badge stays in the corner.
        { 1200, 960, 10f, 960f - 10f - 50f, 100f, 50f },
        // A narrow window: the width decides (200/1080); the badge shrinks with it.
        { 200, 960, 20f * 200f / 1080f, 960f - ((20f + 100f) * 200f / 1080f), 200f * 200f / 1080f, 100f * 200f / 1080f },
    };

    [Theory]
    [MemberData(nameof(TopLeftBadge))]
    public void An_element_anchored_to_the_top_left_keeps_its_margin_at_each_window_size(int w, int h, float x, float y, float width, float height)
    {
        // The callback runs while Host boots, so the variable is set before it is read.
        RectTransform badge = null!;
        Host(w, h, (host, root) => badge = Element(host, root, "badge", new(0, 1), new(0, 1), new(0, 1), new(200, 100), new(20, -20)));

        var r = badge.GetScreenRect();
        Assert.Equal(x, r.x, 2);
        Assert.Equal(y, r.y, 2);
        Assert.Equal(width, r.width, 2);
        Assert.Equal(height, r.height, 2);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(255, 700)]
    public void A_stretched_panel_with_an_inset_covers_the_window_less_the_scaled_inset(int w, int h)
    {
        RectTransform panel = null!;
        Host(w, h, (host, root) =>
        {
            panel = Element(host, root, "panel", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            panel.Stretch(50);
        });
        // For 255x700 the ratios are about 0.236 and 0.365; the smaller one wins, and the inset of
        // 50 becomes about 11.8 pixels.
        var scale = Math.Min(w / 1080f, h / 1920f);
        var r = panel.GetScreenRect();
        Assert.Equal(50 * scale, r.x, 2);
        Assert.Equal(50 * scale, r.y, 2);
        Assert.Equal(w - (100 * scale), r.width, 2);
        Assert.Equal(h - (100 * scale), r.height, 2);
    }

    [Fact]
    public void Moving_and_scaling_the_transform_moves_and_scales_the_element_and_its_children()
    {
        RectTransform parent = null!, child = null!;
        Host(1080, 1920, (host, root) =>
        {
            parent = Element(host, root, "parent", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(400, 400), Vector2.Zero);
            child = Element(host, parent.transform, "child", new(1, 1), new(1, 1), new(1, 1), new(100, 100), Vector2.Zero);
        });
        // The parent is centred on (540, 960) and reaches 200 each way, so its top right corner is
        // (740, 1160). The child hangs there by its own top right corner, which puts its lower
        // left at (640, 1060).
        Assert.Equal(new Rect(640, 1060, 100, 100), child.GetScreenRect());

        parent.transform.localPosition = new Vector3(100, -200, 0);
        Assert.Equal(new Vector2(100, -200), parent.anchoredPosition);
        parent.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        // At half scale the parent reaches 100 from its new centre (640, 760) and the child is 50
        // wide, so the child's x is 640 + 100 - 50 = 690 and its y is 760 + 100 - 50 = 810.
        var r = child.GetScreenRect();
        Assert.Equal(540 + 100 + 100 - 50, r.x, 3);
        Assert.Equal(960 - 200 + 100 - 50, r.y, 3);
        Assert.Equal(50, r.width, 3);
    }

    [Fact]
    public void A_quarter_turn_swaps_the_screen_boxs_sides()
    {
        RectTransform bar = null!;
        Host(1080, 1920, (host, root) => bar = Element(host, root, "bar", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(300, 60), Vector2.Zero));
        bar.transform.localEulerAngles = new Vector3(0, 0, 90);
        // The result is the upright box around the turned element, so 300x60 becomes 60x300.
        var r = bar.GetScreenRect();
        Assert.Equal(60, r.width, 2);
        Assert.Equal(300, r.height, 2);
    }
}
