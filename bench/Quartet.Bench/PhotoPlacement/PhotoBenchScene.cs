using System.Numerics;
using Quartet.Bench.Levels;
using Quartet.Game.Scenes.Levels;
using Quartet.Game.Scenes.PhotoPlacement;
using Quartet.Platform.Rendering;
using Quartet.Platform.Scenes;
using Quartet.Platform.Storage;

namespace Quartet.Bench.PhotoPlacement;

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
        var grid = Game.Levels.PhotoPlacement.Frame_SnapSystem.Instance!.gridLayout!;
        var origin = grid.GetCellCenterWorld(new Platform.Grid.Vector3Int(0, 0, 0));
        var s = Camera.Main(Host)!.WorldToScreenPoint(origin + new Vector3(x, 0f, y));
        return new Vector2(s.X, s.Y);
    }

    private static SceneBuilder Level(PhotoLevelData data) => new("photo", h => PhotoLevelBuilder.Build(h, data));
}
