/*
 * Builds one fixed scene that covers the main kinds of drawing: lit primitives, a blob shadow,
 * repeated meshes with one material, text in the world, and interface images and text. Build wraps
 * Make as a one-scene build list, while Make can also fill a host directly. Nothing in the scene
 * moves or depends on time or chance. The positions and the sky colour are public, so code that
 * inspects a picture can work out where to look and what to expect.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;
using Quartet.Platform.Scenes;
using Quartet.Platform.Ui;

namespace Quartet.Desktop.Tests.Window;

/// <summary>
/// A scene to look at: a green ground, a red cube on the left and a blue sphere on the right, a white
/// rounded panel with dark text at the top, a row of pink posts in front, of the interface and an orange bar filled to 60 % at the bottom.
/// </summary>
internal static class FixtureScene
{
    /// <summary>
    /// Cube and sphere mirror each other about x = 0, where the camera stands, so they fall on
    /// opposite halves of the picture.
    /// </summary>
    public static readonly Vector3 CubeAt = new(-1.6f, 1f, 0f);
    public static readonly Vector3 SphereAt = new(1.6f, 1f, 0f);
    public static readonly Color Sky = new(0.55f, 0.78f, 0.95f, 1f);

    public const int PostCount = 5;

    /// <summary>
    /// For i from 0 to 4, x runs from -1.6 to 1.6 in steps of 0.8. At 0.6 high and centred on y =
    /// 0.3, a post stands with its foot at y = 0. Its z of -2.5 puts it nearer the camera, at z =
    /// -8, than the cube and sphere.
    /// </summary>
    public static Vector3 PostAt(int i) => new(-1.6f + (i * 0.8f), 0.3f, -2.5f);

    public static SceneBuilder[] Build() => [new SceneBuilder("fixture", Make)];

    public static void Make(GameHost h)
    {
        var cam = new GameObject(h, "Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0f, 3f, -8f);
        // The position must be set first, since the direction to look in is worked out from it.
        cam.transform.LookAt(new Vector3(0f, 1f, 0f));
        cam.AddComponent<Camera>().backgroundColor = Sky;
        var sun = new GameObject(h, "Sun");
        sun.transform.localEulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>();

        var ground = Primitives.Create(h, PrimitiveType.Plane, "Ground", null, new Color(0.3f, 0.7f, 0.3f, 1f));
        ground.transform.localScale = new Vector3(2f, 1f, 2f);
        var cube = Primitives.Create(h, PrimitiveType.Cube, "Cube", null, new Color(0.9f, 0.15f, 0.1f, 1f));
        cube.transform.position = CubeAt;
        cube.transform.localScale = new Vector3(1.5f, 1.5f, 1.5f);
        cube.transform.localEulerAngles = new Vector3(0f, 30f, 0f);
        cube.GetComponent<MeshRenderer>()!.castBlobShadow = true;
        var sphere = Primitives.Create(h, PrimitiveType.Sphere, "Sphere", null, new Color(0.15f, 0.3f, 0.95f, 1f));
        sphere.transform.position = SphereAt;
        sphere.transform.localScale = new Vector3(1.6f, 1.6f, 1.6f);
        var capsule = Primitives.Create(h, PrimitiveType.Capsule, "Capsule", null, new Color(0.95f, 0.8f, 0.2f, 1f));
        capsule.transform.position = new Vector3(0f, 1f, 2.5f);
        // A row of posts sharing one material: drawn as one run of copies.
        var post = new Material(new Color(0.95f, 0.45f, 0.8f, 1f), "post");
        for (var i = 0; i < PostCount; i++)
        {
            // The white given here does not last: the shared material set below replaces it.
            var p = Primitives.Create(h, PrimitiveType.Cube, "Post", null, Color.white);
            p.transform.position = PostAt(i);
            p.transform.localScale = new Vector3(0.3f, 0.6f, 0.3f);
            p.GetComponent<MeshRenderer>()!.sharedMaterial = post;
        }

        var label = new GameObject(h, "Label");
        // Same x and z as the capsule but higher, so the text floats above it.
        label.transform.position = new Vector3(0f, 2.6f, 2.5f);
        var tm = label.AddComponent<TextMesh>();
        tm.text = "x3";
        tm.fontSize = 40;
        tm.characterSize = 0.1f;
        tm.fontStyle = FontStyle.Bold;

        var canvas = new GameObject(h, "Canvas");
        canvas.AddComponent<Canvas>();
        var panel = new GameObject(h, "Panel", canvas.transform);
        // Anchored to the middle of the top edge, so the negative y offset moves the panel down
        // into the screen.
        panel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(900f, 300f), new Vector2(0f, -220f));
        var image = panel.AddComponent<Image>();
        image.cornerRadius = 60f;
        var text = new GameObject(h, "Title", panel.transform);
        text.AddComponent<RectTransform>().Stretch(20f);
        var t = text.AddComponent<Text>();
        t.text = "LEVEL 12 ÷ 3";
        t.fontSize = 110;
        t.fontStyle = FontStyle.Bold;
        t.color = new Color(0.15f, 0.15f, 0.25f, 1f);

        var bar = new GameObject(h, "Bar", canvas.transform);
        // Anchored to the middle of the bottom edge, so here a positive offset moves inwards.
        bar.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(800f, 80f), new Vector2(0f, 160f));
        var back = bar.AddComponent<Image>();
        back.color = new Color(0f, 0f, 0f, 0.35f);
        // Half the bar's height of 80, which makes the ends fully round; the fill uses the same
        // radius to match.
        back.cornerRadius = 40f;
        var fillGo = new GameObject(h, "Fill", bar.transform);
        // The fill's rectangle spans the whole bar, and fillAmount alone decides how much of it
        // shows: 0.6 of 800 is 480 units.
        fillGo.AddComponent<RectTransform>().Stretch();
        var fill = fillGo.AddComponent<Image>();
        fill.color = new Color(1f, 0.55f, 0.1f, 1f);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0.6f;
        fill.cornerRadius = 40f;
    }
}
