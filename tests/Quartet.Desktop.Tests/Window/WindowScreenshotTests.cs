/*
 * Checks real window output by reading pixels from the screenshots the program saves. For the
 * fixture scene, the expected positions come from a second, headless build of the same scene, so a
 * difference between the window's drawing and the platform's layout shows up as a wrong colour.
 * The platform measures y from the bottom and the image from the top, so y values are turned over
 * with 960 - y before sampling. Other tests cover a very small window, a run ended by its level
 * count, and overlay text behind a wall.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Rendering;
using Quartet.Platform.Scenes;
using Quartet.Platform.Ui;
using Raylib_cs;
using Image = Quartet.Platform.Ui.Image;

namespace Quartet.Desktop.Tests.Window;

/// <summary>Runs the program in a real window on the fixture scene and reads its screenshot back.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowScreenshotTests : IDisposable
{
    /// <summary>
    /// The random part keeps runs apart, so a screenshot left by another run cannot satisfy the
    /// File.Exists checks.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quartet-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, which is what a test leaves when it fails
        // before anything is written.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Where a world point and an interface element land on a 540 × 960 screen, from the same scene built headless.</summary>
    private static (Vector2 cube, Vector2 sphere, Rect panel, Rect fill, Vector2[] posts) Expected()
    {
        // The size must equal the window's default of 540 × 960, because the camera projection and
        // the interface layout both depend on it.
        var host = new HeadlessHost(FixtureScene.Build(), HostOptions.ForTests with { screenWidth = 540, screenHeight = 960 }).Boot();
        var cam = Camera.Main(host)!;
        var cube = cam.WorldToScreenPoint(FixtureScene.CubeAt);
        var sphere = cam.WorldToScreenPoint(FixtureScene.SphereAt);
        // The panel is found as the parent of the first Text, so adding another text to the
        // fixture scene may change which rectangle this returns.
        var panel = host.World.FindObjectOfType<Text>()!.transform.parent!.gameObject.GetComponent<RectTransform>()!.GetScreenRect();
        // This rectangle covers the whole bar and not just its filled part, which lets the caller
        // sample at 80 % and expect no orange.
        var fill = host.World.FindObjectsOfType<Image>().Find(i => i.type == Image.Type.Filled)!.GetComponent<RectTransform>()!.GetScreenRect();
        var posts = new Vector2[FixtureScene.PostCount];
        for (var i = 0; i < posts.Length; i++)
        {
            var p = cam.WorldToScreenPoint(FixtureScene.PostAt(i));
            posts[i] = new Vector2(p.X, 960 - p.Y);
        }

        // The points are already turned over to image rows, but panel and fill still count y from
        // the bottom and must be turned over by whoever samples them.
        return (new Vector2(cube.X, 960 - cube.Y), new Vector2(sphere.X, 960 - sphere.Y), panel, fill, posts);
    }

    [DisplayFact]
    public void The_window_draws_the_fixture_scene_with_objects_and_interface_where_the_platform_puts_them()
    {
        var shot = Path.Combine(folder, "shot.png");
        var output = new StringWriter();
        var error = new StringWriter();
        var code = Program.Run(["--frames", "5", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")], FixtureScene.Build(), output, error);
        Assert.True(code == 0, error.ToString());
        Assert.True(File.Exists(shot), error.ToString());

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(540, image.Width);
            Assert.Equal(960, image.Height);
            var (cube, sphere, panel, fill, posts) = Expected();

            var c = Raylib.GetImageColor(image, (int)cube.X, (int)cube.Y);
            // Lighting changes the exact shade, so the test asks for a dominant channel by a
            // margin instead of a fixed colour.
            Assert.True(c.R > c.G + 50 && c.R > c.B + 50, $"cube pixel {c.R},{c.G},{c.B} at {cube}");
            var s = Raylib.GetImageColor(image, (int)sphere.X, (int)sphere.Y);
            Assert.True(s.B > s.R + 50 && s.B > s.G + 30, $"sphere pixel {s.R},{s.G},{s.B} at {sphere}");

            // The posts share a material and come out in one run of copies, each where it stands.
            foreach (var post in posts)
            {
                var p = Raylib.GetImageColor(image, (int)post.X, (int)post.Y);
                Assert.True(p.R > p.G + 40 && p.B > p.G + 20, $"post pixel {p.R},{p.G},{p.B} at {post}");
            }

            // The panel is white at its rounded-off inner edge, and its text is dark somewhere inside.
            var edge = Raylib.GetImageColor(image, (int)(panel.xMin + 12), (int)(960 - panel.center.Y));
            Assert.True(edge.R > 240 && edge.G > 240 && edge.B > 240, $"panel pixel {edge.R},{edge.G},{edge.B}");
            // CountDark looks at one pixel in four, so 200 hits stand for roughly 800 dark pixels.
            Assert.True(CountDark(image, panel) > 200, "the title's letters should show as dark pixels on the panel");

            // The bar is filled on its left 60 %: orange at 30 %, not orange at 80 %.
            var y = (int)(960 - fill.center.Y);
            var filled = Raylib.GetImageColor(image, (int)(fill.xMin + (fill.width * 0.3f)), y);
            var empty = Raylib.GetImageColor(image, (int)(fill.xMin + (fill.width * 0.8f)), y);
            Assert.True(filled.R > 200 && filled.G is > 100 and < 180 && filled.B < 80, $"filled {filled.R},{filled.G},{filled.B}");
            // The same orange test as above, negated: a bar drawn full would pass the check at 30
            // % and fail here.
            Assert.False(empty.R > 200 && empty.G is > 100 and < 180 && empty.B < 80, $"empty {empty.R},{empty.G},{empty.B}");

            // The sky is the camera's background colour.
            var sky = Raylib.GetImageColor(image, 5, 5);
            Assert.InRange(sky.B, 220, 255);
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free, so it is
            // unloaded even when an assertion throws.
            Raylib.UnloadImage(image);
        }
    }

    [DisplayFact]
    public void A_tiny_window_renders_without_breaking()
    {
        var shot = Path.Combine(folder, "tiny.png");
        var error = new StringWriter();
        // At 120x300 the test asks for a clean exit and a saved file, not for particular pixels.
        var code = Program.Run(["--frames", "3", "--size", "120x300", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")], FixtureScene.Build(), new StringWriter(), error);
        Assert.True(code == 0, error.ToString());
        Assert.True(File.Exists(shot));
    }

    [DisplayFact]
    public void A_run_that_ends_by_its_levels_saves_the_frame_it_ended_on()
    {
        var shot = Path.Combine(folder, "levels.png");
        var error = new StringWriter();

        // No frame count is given, so the run has to end through the level limit, with autoplay
        // doing the playing. The screenshot must still be written on that way out.
        var code = Program.Run(["--autoplay", "--levels", "1", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")], FixtureGame.Build(), new StringWriter(), error);

        Assert.True(code == 0, error.ToString());
        Assert.True(File.Exists(shot), error.ToString());
    }

    [DisplayFact]
    public void An_overlay_label_shows_through_the_surface_in_front_of_it_and_a_plain_one_does_not()
    {
        Assert.True(DarkBehindWall(overlay: true) > 100, "the overlay label shows over the wall");
        // The plain label must give exactly zero. This also proves that nothing else in the
        // sampled area is dark, so the hits in the overlay case come from the label.
        Assert.Equal(0, DarkBehindWall(overlay: false));
    }

    /// <summary>Dark pixels in the middle of the screen, where a black label stands behind a white wall.</summary>
    private int DarkBehindWall(bool overlay)
    {
        var build = new[]
        {
            new SceneBuilder("wall", h =>
            {
                var cam = new GameObject(h, "Main Camera") { tag = "MainCamera" };
                cam.transform.position = new Vector3(0f, 0f, -10f);
                cam.AddComponent<Camera>().backgroundColor = FixtureScene.Sky;
                var wall = Primitives.Create(h, PrimitiveType.Cube, "Wall", null, Quartet.Platform.Maths.Color.white);
                // The wall stays at z = 0 and the label goes to z = 3, so from the camera at z =
                // -10 the wall stands in front.
                wall.transform.localScale = new Vector3(8f, 8f, 0.2f);
                var label = new GameObject(h, "Label").AddComponent<TextMesh>();
                label.transform.position = new Vector3(0f, 0f, 3f);
                label.text = "88";
                label.fontSize = 30;
                label.color = new Quartet.Platform.Maths.Color(0f, 0f, 0f, 1f);
                label.overlay = overlay;
            }),
        };
        // Both variants run within one test and share the folder, so separate names stop the
        // second from reading the first one's picture.
        var shot = Path.Combine(folder, overlay ? "overlay.png" : "plain.png");
        var error = new StringWriter();
        var code = Program.Run(["--frames", "3", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")], build, new StringWriter(), error);
        Assert.True(code == 0, error.ToString());
        var image = Raylib.LoadImage(shot);
        try
        {
            // The square is centred on the 540 × 960 screen: x runs from 170 to 370, and y from
            // 380 to 580 whichever way it is counted.
            return CountDark(image, new Rect(170, 380, 200, 200));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Counts dark pixels in a rectangle whose y grows upwards, on an image that must be 960 high.
    /// The top edge yMax becomes the first row: a rectangle from y = 380 to 580 is scanned from row
    /// 380 up to, but not including, row 580. Stepping by two in both directions samples a quarter
    /// of the pixels, and the thresholds in the callers are set for that.
    /// </summary>
    private static int CountDark(Raylib_cs.Image image, Rect r)
    {
        var n = 0;
        for (var y = (int)(960 - r.yMax); y < (int)(960 - r.yMin); y += 2)
        {
            for (var x = (int)r.xMin; x < (int)r.xMax; x += 2)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (c.R < 100 && c.G < 100 && c.B < 120)
                {
                    n++;
                }
            }
        }

        return n;
    }
}
