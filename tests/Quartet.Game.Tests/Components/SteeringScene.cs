using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Input;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;
using Quartet.Platform.Scenes;

namespace Quartet.Game.Tests.Components;

/// <summary>
/// A camera 10 units above the origin looking straight down (screen right is world +x, screen up world +z)
/// and one object at the origin carrying what a test adds.
/// </summary>
internal sealed class SteeringScene
{
    public SteeringScene(Action<GameObject> setup)
    {
        Host = new HeadlessHost([new SceneBuilder("steering", h =>
        {
            var cam = new GameObject(h, "Main Camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0f, 10f, 0f);
            cam.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
            Camera = cam.AddComponent<Camera>();
            Target = new GameObject(h, "Target");
            setup(Target);
        })]).Boot();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public ScriptedInput Script => Host.Script!;

    public Camera Camera { get; private set; } = null!;

    public GameObject Target { get; private set; } = null!;

    public Vector3 position => Target.transform.localPosition;

    public static Vector2 Centre => new(540f, 960f);

    /// <summary>The world point under pixel <paramref name="pixel"/> on the ground plane (depth 10).</summary>
    public Vector3 Ground(Vector2 pixel) => Camera.ScreenToWorldPoint(new Vector3(pixel, 10f));

    public void Press(Vector2 at)
    {
        Script.PointerDown(at.X, at.Y);
        Host.Step();
    }

    public void Drag(Vector2 to, int frames = 60)
    {
        Script.PointerMove(to.X, to.Y);
        Host.Step(frames);
    }

    public void Release()
    {
        Script.PointerUp();
        Host.Step();
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");

    public static DragMouseToMove Drag(GameObject go, Action<DragMouseToMove>? configure = null)
    {
        var d = go.AddComponent<DragMouseToMove>();
        configure?.Invoke(d);
        return d;
    }

    public static Vector3 Flat(Vector3 v) => Vectors.Scale(v, new Vector3(1f, 0f, 1f));
}
