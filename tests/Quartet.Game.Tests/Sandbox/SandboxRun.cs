/*
 * Boots the sandbox and runs one frame before handing it over. World points are projected through
 * the main camera to screen pixels, fed to the scripted pointer, and followed by stepped frames so
 * the scene can react.
 */
using System.Numerics;
using Quartet.Game.Scenes.Sandbox;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Tests.Sandbox;

/// <summary>The sandbox scene in a headless host, with the pointer steered by world points.</summary>
internal sealed class SandboxRun
{
    public SandboxRun()
    {
        Host = new HeadlessHost(SandboxScene.Create()).Boot();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public GameObject Find(string name) => Host.World.Find(name) ?? throw new InvalidOperationException($"no object named '{name}'");

    /// <summary>
    /// Unlike Find, this does not throw when nothing matches: the caller gets null and fails at its
    /// first use.
    /// </summary>
    public T Component<T>()
        where T : class => Host.World.FindObjectOfType<T>()!;

    public Vector2 Pixel(Vector3 world)
    {
        var s = Camera.Main(Host)!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public void Press(Vector2 at, int frames = 1)
    {
        Host.Script!.PointerDown(at.X, at.Y);
        Host.Step(frames);
    }

    public void Move(Vector2 to, int frames = 1)
    {
        Host.Script!.PointerMove(to.X, to.Y);
        Host.Step(frames);
    }

    public void Release(int frames = 1)
    {
        Host.Script!.PointerUp();
        Host.Step(frames);
    }

    public void Click(Vector3 world)
    {
        Press(Pixel(world));
        Release();
    }

    /// <summary>A drag from one world point to another over <paramref name="frames"/> frames, then a release.</summary>
    public void Drag(Vector3 from, Vector3 to, int frames)
    {
        // The press takes a frame of its own. The moves then run from 1/frames to exactly 1, so
        // the pointer reaches the end point before it is released.
        Press(Pixel(from));
        for (var i = 1; i <= frames; i++)
        {
            Move(Vector2.Lerp(Pixel(from), Pixel(to), i / (float)frames));
        }

        Release();
    }
}
