using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quartet.Game.Mechanics.PhotoPlacement.Play;

namespace Quartet.Bench.Mechanics.PhotoPlacement;

/// <summary>
/// One frame of the room photo level while a prop is held and dragged: the finger sweeps the pot plant back
/// and forth along a free row of the board, so every frame frees its cells, probes the nine cells, snaps,
/// measures it again and updates its record, a new cell gives a haptic, and the held-prop highlight follows.
/// Goal: no allocation at all.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(4096)]
public class PhotoPlacementDragBenchmark
{
    private const int Stride = 96;
    private readonly Vector2[] path = new Vector2[Stride * 2];
    private PhotoBenchScene scene = null!;
    private Frame_ObjectMover plant = null!;
    private int at;

    [GlobalSetup]
    public void Setup()
    {
        scene = new PhotoBenchScene();

        // Press on the plant, then sweep the row above it: cells (0, 1) to (5, 1) and back.
        plant = scene.HoldPlant();

        for (var i = 0; i < Stride; i++)
        {
            var t = i / (float)(Stride - 1);
            path[i] = scene.ScreenOfCell(5.4f * t, 1f);
            path[(Stride * 2) - 1 - i] = path[i];
        }

        // Warm up: a few sweeps, so that every buffer has grown to its size.
        for (var i = 0; i < path.Length * 4; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame()
    {
        var p = path[at];
        at = (at + 1) % path.Length;
        scene.Host.Script!.PointerMove(p.X, p.Y);
        scene.Host.RunFrame(scene.Host.frameSeconds);
    }

    [GlobalCleanup]
    public void Check()
    {
        if (!plant.isHeld || !Frame_SnapSystem.Instance!.hasMoved)
        {
            throw new InvalidOperationException("the plant was not held and dragged");
        }
    }
}
