using System.Numerics;
using Quartet.Game.Autoplay;
using Quartet.Game.Scenes;
using Quartet.Game.Scenes.Levels;
using Quartet.Game.Scenes.PhotoPlacement;
using Quartet.Platform.Hosting;
using Quartet.Platform.Rendering;
using Quartet.Platform.Scenes;
using Quartet.Platform.Storage;

namespace Quartet.Bench.PhotoPlacement;

/// <summary>The second shipped photo level (the room: six props, three obstacles) in a headless host, with the autoplay bot.</summary>
internal sealed class PhotoBenchScene
{
    public PhotoBenchScene()
    {
        var data = PhotoLevelFile.Load(Path.Combine(LevelChain.DefaultFolder, "photo-02.json"));
        Host = new HeadlessHost(
            [new SceneBuilder("boot", static h => ShellBuilder.BuildBoot(h)), new SceneBuilder("photo", h => PhotoLevelBuilder.Build(h, data))],
            new HostOptions { store = new MemoryKeyValueStore() });
        Director = new AutoplayDirector(Host, Host.Script!, levelsToComplete: 1);
    }

    public HeadlessHost Host { get; }

    public AutoplayDirector Director { get; }

    /// <summary>One frame as the bot plays it.</summary>
    public void Frame()
    {
        Director.BeforeFrame();
        Host.RunFrame(Host.frameSeconds);
    }

    /// <summary>The screen point over the board's surface at the centre of cell (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public Vector2 ScreenOfCell(float x, float y)
    {
        var grid = Game.Levels.PhotoPlacement.Frame_SnapSystem.Instance!.gridLayout!;
        var origin = grid.GetCellCenterWorld(new Platform.Grid.Vector3Int(0, 0, 0));
        var s = Camera.Main(Host)!.WorldToScreenPoint(origin + new Vector3(x, 0f, y));
        return new Vector2(s.X, s.Y);
    }
}
