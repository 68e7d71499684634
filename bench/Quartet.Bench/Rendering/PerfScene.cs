/*
 * Defines one fixed scene that both the draw-list measurement and the window-frame measurement
 * load, so their figures describe the same work. Build hands the host a single scene whose
 * builder, Make, sets up the camera, light, primitives and canvas. Layout, MaterialColor, the
 * camera points and PanelCount are also read by the bare raylib loop, which therefore follows
 * changes to them. The light's angles and the canvas measurements are repeated there by hand and
 * must be changed in both places.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;
using Quartet.Platform.Scenes;
using Quartet.Platform.Ui;

namespace Quartet.Bench.Rendering;

/// <summary>
/// The rendering figure's scene: 500 lit primitives (cubes, spheres, cylinders, capsules over eight
/// shared materials) in a 25 × 20 grid seen from above, and a canvas of 30 elements (10 rounded panels,
/// 10 filled bars, 10 labels).
/// </summary>
internal static class PerfScene
{
    public const int Primitives = 500;
    public const int PanelCount = 10;

    public static SceneBuilder[] Build() => [new SceneBuilder("perf", Make)];

    /// <summary>The primitives' placements and kinds, as the bare loop draws them too.</summary>
    public static IEnumerable<(PrimitiveType type, Vector3 position, int material)> Layout()
    {
        PrimitiveType[] kinds = [PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Capsule];
        for (var i = 0; i < Primitives; i++)
        {
            // Columns run from -12 to 12 and rows from 0 to 19. For i = 27, x is -10 and z is 1,
            // which gives position (-12, 0.5, 1.5), a capsule and material 3. As 8 is a multiple
            // of 4, a material always meets the same kind of shape.
            var x = (i % 25) - 12;
            var z = i / 25;
            yield return (kinds[i % kinds.Length], new Vector3(x * 1.2f, 0.5f, z * 1.5f), i % 8);
        }
    }

    /// <summary>
    /// Index 0 gives the red end and 7 the blue end, so the divisor must stay one below the
    /// material count.
    /// </summary>
    public static Color MaterialColor(int i) => Color.Lerp(new Color(0.9f, 0.2f, 0.2f), new Color(0.2f, 0.4f, 0.95f), i / 7f);

    public static readonly Vector3 CameraPosition = new(0f, 18f, -12f);
    public static readonly Vector3 CameraTarget = new(0f, 0f, 14f);

    private static void Make(GameHost h)
    {
        var cam = new GameObject(h, "cam") { tag = "MainCamera" };
        cam.transform.position = CameraPosition;
        cam.transform.LookAt(CameraTarget);
        cam.AddComponent<Camera>();
        var sun = new GameObject(h, "sun");
        sun.transform.localEulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>();
        var materials = new Material[8];
        for (var i = 0; i < materials.Length; i++)
        {
            materials[i] = new Material(MaterialColor(i), "m" + i);
        }

        foreach (var (type, position, material) in Layout())
        {
            // The type is written with its namespace because the constant Primitives hides its
            // name here.
            var go = Quartet.Platform.Rendering.Primitives.Create(h, type, "p", null, Color.white);
            go.transform.position = position;
            go.GetComponent<MeshRenderer>()!.sharedMaterial = materials[material];
        }

        var canvas = new GameObject(h, "canvas");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < PanelCount; i++)
        {
            var panel = new GameObject(h, "panel", canvas.transform);
            panel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(900f, 150f), new Vector2(0f, -100f - (i * 170f)));
            var image = panel.AddComponent<Image>();
            image.color = new Color(1f, 1f, 1f, 0.85f);
            image.cornerRadius = 40f;

            var bar = new GameObject(h, "bar", panel.transform);
            bar.AddComponent<RectTransform>().Place(new Vector2(0.75f, 0.5f), new Vector2(300f, 40f), Vector2.Zero);
            var fill = bar.AddComponent<Image>();
            fill.color = new Color(1f, 0.55f, 0.1f, 1f);
            fill.type = Image.Type.Filled;
            // The cast keeps the division fractional: the bars fill from 0.1 to 1, where
            // whole-number division would leave all but the last at 0.
            fill.fillAmount = (i + 1) / (float)PanelCount;

            var label = new GameObject(h, "label", panel.transform);
            label.AddComponent<RectTransform>().Place(new Vector2(0.3f, 0.5f), new Vector2(450f, 120f), Vector2.Zero);
            var text = label.AddComponent<Text>();
            text.text = "Level " + (i + 1);
            text.fontSize = 60;
            text.color = new Color(0.1f, 0.1f, 0.2f, 1f);
        }
    }
}
