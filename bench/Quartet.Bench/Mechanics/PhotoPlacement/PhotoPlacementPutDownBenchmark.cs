using BenchmarkDotNet.Attributes;
using Quartet.Game.Mechanics.PhotoPlacement.Play;

namespace Quartet.Bench.Mechanics.PhotoPlacement;

/// <summary>
/// A pick-up and put-down of a prop of the room photo level, three frames: the press switches every prop's box
/// collider off, one held frame drags the prop within its cell (its cells are freed and taken back in its
/// record), the release switches every collider back on, puts the prop down and grades it (with its log line).
/// Measures what one pick-up and put-down costs, above all the colliders coming back into the physics.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(2048)]
public class PhotoPlacementPutDownBenchmark
{
    private PhotoBenchScene scene = null!;
    private Frame_ObjectMover plant = null!;
    private System.Numerics.Vector2 point;

    [GlobalSetup]
    public void Setup()
    {
        scene = new PhotoBenchScene();
        plant = scene.HoldPlant();
        point = scene.ScreenOfCell(0f, 0f);
        scene.Host.Script!.PointerUp();
        scene.Host.Step();

        // Warm up, so that every buffer has grown to its size.
        for (var i = 0; i < 64; i++)
        {
            PickUpAndPutDown();
        }
    }

    [Benchmark]
    public void PickUpAndPutDown()
    {
        var script = scene.Host.Script!;
        script.PointerDown(point.X, point.Y);
        scene.Host.RunFrame(scene.Host.frameSeconds);
        scene.Host.RunFrame(scene.Host.frameSeconds);
        script.PointerUp();
        scene.Host.RunFrame(scene.Host.frameSeconds);
    }

    [GlobalCleanup]
    public void Check()
    {
        var board = Frame_SnapSystem.Instance!;
        var prop = plant.GetComponent<Frame_PlacableObject>()!;
        if (plant.isHeld || board.CheckIfTileIsAvailable(prop.cells[0]))
        {
            throw new InvalidOperationException("the plant was not put down");
        }
    }
}
