using Quartet.Bench.Chain;
using Quartet.Game.Mechanics.PhotoPlacement;
using Quartet.Game.Mechanics.PhotoPlacement.Build;
using Quartet.Game.Mechanics.PhotoPlacement.Play;
using Quartet.Game.Scenes.Chain;
using Quartet.Platform.Rendering;
using Quartet.Platform.Scenes;
using Quartet.Platform.Storage;
using System.Numerics;

namespace Quartet.Bench.Mechanics.PhotoPlacement;

/// <summary>The second shipped photo level (the room: six props, three obstacles) in a headless host, with the autoplay bot.</summary>
internal sealed class PhotoBenchScene : BotPlayScene
{
    public PhotoBenchScene()
        : base(Level(PhotoLevelFile.Load(Path.Combine(LevelChain.DefaultFolder, "photo-02.json"))), new MemoryKeyValueStore())
    {
    }

    /// <summary>The screen point over the board's surface at the centre of cell (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public Vector2 ScreenOfCell(float x, float y)
    {
        var grid = Frame_SnapSystem.Instance!.gridLayout!;
        var origin = grid.GetCellCenterWorld(new Platform.Grid.Vector3Int(0, 0, 0));
        var s = Camera.Main(Host)!.WorldToScreenPoint(origin + new Vector3(x, 0f, y));
        return new Vector2(s.X, s.Y);
    }

    private static SceneBuilder Level(PhotoLevelData data) => new("photo", h => PhotoPlacementMechanic.Descriptor.Build(h, data));

    /// <summary>Boots into the level, dismisses the start screen and presses on the pot plant at cell (0, 0); the plant, held.</summary>
    public Frame_ObjectMover HoldPlant()
    {
        Host.Boot(1);
        Host.Step(2);
        Game.Ui.UIController.Instance!.DeactivateStartPanel();
        Host.Step();
        var plant = Frame_SnapSystem.Instance!.scoredElements.First(p => p.name == "Plant").GetComponent<Frame_ObjectMover>()!;
        var press = ScreenOfCell(0f, 0f);
        Host.Script!.PointerDown(press.X, press.Y);
        Host.Step();
        if (!plant.isHeld)
        {
            throw new InvalidOperationException("the press missed the plant");
        }

        return plant;
    }
}
