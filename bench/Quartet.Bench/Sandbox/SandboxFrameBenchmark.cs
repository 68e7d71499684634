using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quartet.Game.Scenes.Sandbox;
using Quartet.Platform.Hosting;
using Quartet.Platform.Rendering;

namespace Quartet.Bench.Sandbox;

/// <summary>
/// One headless frame of the sandbox after ten seconds of warm-up: the walker on its round, the rope, the
/// spinners, the fading ledges, the billboards and the belt, with the pointer either up or held on the follow
/// station and swaying, so that the lure, the follower, the watcher, the cursor and the joystick turn run too.
/// Goal: no allocation.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(4096)]
public class SandboxFrameBenchmark
{
    private HeadlessHost host = null!;
    private Vector2 pad;
    private int frame;

    [Params(false, true)]
    public bool held { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(SandboxScene.Create()).Boot();
        host.Step(600);
        var s = Camera.Main(host)!.WorldToScreenPoint(SandboxKit.CellCentre(1, 2) + new Vector3(0f, 1f, 1.6f));
        pad = new Vector2(s.X, s.Y);
        if (held)
        {
            host.Script!.PointerDown(pad.X, pad.Y);
            host.Step(120);
        }
    }

    [Benchmark]
    public void Frame()
    {
        if (held)
        {
            frame++;
            host.Script!.PointerMove(pad.X + (60f * MathF.Sin(frame * 0.05f)), pad.Y);
        }

        host.Step();
    }
}
