using System.Numerics;
using Quartet.Desktop.Window;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Scenes;
using Quartet.Platform.Ui;

namespace Quartet.Desktop.Tests.Window;

/// <summary>The atlases the warm-up rasterises for the first frame are the ones the window's renderer draws that frame's text from.</summary>
public sealed class FirstScreenTextTests
{
    /// <summary>
    /// The fixture scene (a bold world label, a bold 110 title) with three more interface texts on a 540 × 960
    /// screen, where the canvas draws at half its reference size: a regular 40 (20 px, the 23 px atlas), a
    /// regular 60 (30 px, the 34 px atlas), an empty one and one under a pixel (neither drawn).
    /// </summary>
    [Fact]
    public void Labels_take_the_largest_atlas_and_texts_the_one_their_pixel_size_draws_from()
    {
        var scene = new SceneBuilder("texts", h =>
        {
            FixtureScene.Make(h);
            var canvas = h.World.FindObjectOfType<Canvas>()!.transform;
            Add(h, canvas, "small", 40);
            Add(h, canvas, "middle", 60);
            Add(h, canvas, string.Empty, 60);
            Add(h, canvas, "tiny", 1);
        });
        var host = new HeadlessHost([scene], HostOptions.ForTests with { screenWidth = 540, screenHeight = 960 }).Boot();
        host.Step();

        var atlases = FirstScreenText.Atlases(host);

        var last = Fonts.AtlasSizes.Length - 1;
        Assert.Equal(
            [(FontStyle.Bold, last), (FontStyle.Bold, Array.IndexOf(Fonts.AtlasSizes, 64)), (FontStyle.Normal, 0), (FontStyle.Normal, Array.IndexOf(Fonts.AtlasSizes, 34))],
            atlases);
    }

    private static void Add(GameHost h, Transform canvas, string words, int size)
    {
        var go = new GameObject(h, "Text " + size, canvas);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(600f, 120f), Vector2.Zero);
        var text = go.AddComponent<Text>();
        text.text = words;
        text.fontSize = size;
    }
}
