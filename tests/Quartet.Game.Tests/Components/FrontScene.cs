using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Input;
using Quartet.Platform.Pointer;
using Quartet.Platform.Rendering;
using Quartet.Platform.Scenes;

namespace Quartet.Game.Tests.Components;

/// <summary>
/// A camera at (0, 0, −10) looking along +Z at the X–Y plane (screen right is +x, screen up +y), with the
/// pointer dispatch attached so that colliders take presses, and whatever the test builds.
/// </summary>
internal sealed class FrontScene
{
    public FrontScene(Action<GameHost> setup, float frameSeconds = HeadlessHost.DefaultFrameTime)
    {
        Host = new HeadlessHost([new SceneBuilder("front", h =>
        {
            var cam = new GameObject(h, "Main Camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0f, 0f, -10f);
            Camera = cam.AddComponent<Camera>();
            _ = h.Pointer;
            setup(h);
        })], frameTime: frameSeconds).Boot();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public ScriptedInput Script => Host.Script!;

    public Camera Camera { get; private set; } = null!;

    /// <summary>The pixel where a world point is seen.</summary>
    public Vector2 Pixel(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public void Press(Vector2 at, int frames = 1)
    {
        Script.PointerDown(at.X, at.Y);
        Host.Step(frames);
    }

    public void Move(Vector2 to, int frames = 1)
    {
        Script.PointerMove(to.X, to.Y);
        Host.Step(frames);
    }

    public void Release(int frames = 1)
    {
        Script.PointerUp();
        Host.Step(frames);
    }

    public static GameObject Box(GameHost h, string name, Vector3 at, Vector3? size = null)
    {
        var go = new GameObject(h, name);
        go.transform.position = at;
        go.AddComponent<Platform.Physics.BoxCollider>().size = size ?? Vector3.One;
        return go;
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");
}
