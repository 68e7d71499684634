using System.Numerics;
using Quartet.Game.Mechanics.PhotoPlacement.Play;
using Quartet.Game.Scenes;
using Quartet.Platform.Core;
using Quartet.Platform.Grid;
using Quartet.Platform.Hosting;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PhotoPlacement.Build;

/// <summary>
/// Builds a photo level scene: the shell with its shutter and the shutter's flash and print, the set, the board (a flat grid layout with the
/// tile map of taken cells, the obstacles' white tiles, the held-prop highlight and, with the developer keys,
/// the taken cells drawn), a mark where each prop belongs, the props where they start, and the board manager.
/// </summary>
public static partial class PhotoLevelBuilder
{
    /// <summary>
    /// The depth of the board's one layer of cells, in world units, centred on the board's surface: every point
    /// the pointer meets on the board or on a prop lies in layer 0, and a cell's centre lies on the surface.
    /// </summary>
    public const float LayerDepth = 40f;

    /// <summary>Builds the shell and the level laid out by <paramref name="data"/>.</summary>
    public static void Build(GameHost host, PhotoLevelData data)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(data);
        var shell = ShellBuilder.Build(host);
        PhotoSnapshot.Build(host, shell, PhotoShutter.Build(host, shell));
        var t = PhotoTemplates.For(host);
        var level = new GameObject(host, "Level " + data.name).transform;
        Camera(host, data);
        Set(host, t, level, data);

        var boardObject = new GameObject(host, "Board", level);
        boardObject.transform.position = new Vector3(-data.columns * 0.5f, -LayerDepth * 0.5f, -data.rows * 0.5f);
        var grid = boardObject.AddComponent<GridLayout>();
        grid.cellSize = new Vector3(1f, 1f, LayerDepth);
        grid.cellSwizzle = CellSwizzle.XZY;
        Board(host, t, grid, data);

        var white = new Tile("White", PhotoPalette.Taken);
        var taken = TileLayer(host, grid, "Taken Cells", data.board, 0.035f, 0.62f);
        taken.GetComponent<TilemapRenderer>()!.enabled = host.DeveloperKeys;
        for (var i = 0; i < data.blocked.Count; i++)
        {
            var cell = data.blocked[i];
            taken.SetTile(cell, white);
            var obstacle = host.World.Instantiate(Obstacle(t, data.set, i), level);
            obstacle.transform.position = grid.GetCellCenterWorld(cell);
        }

        var hold = TileLayer(host, grid, "Hold Highlight", data.board, 0.02f, 0.94f);
        var highlight = new GameObject(host, "Highlight", level).AddComponent<PhotoHoldHighlight>();
        highlight.highlight = hold;
        highlight.freeTile = new Tile("Free", PhotoPalette.HoldFree);
        highlight.blockedTile = new Tile("Blocked", PhotoPalette.HoldBlocked);

        // Marking the cells under a held prop allocates nothing in play: the marks' materials and room for a
        // whole board of them are made here.
        var holdView = hold.GetComponent<TilemapRenderer>()!;
        holdView.Prepare(highlight.freeTile);
        holdView.Prepare(highlight.blockedTile);
        hold.EnsureCapacity((int)Math.Min(data.board.volume, Tilemap.MaxBlockCells));

        var props = new GameObject(host, "Props", level).transform;
        for (var i = 0; i < data.props.Count; i++)
        {
            Prop(host, t, grid, props, data.props[i]);
        }

        // The board manager wakes last, with its scene settings in place, so that it finds every prop.
        var manager = new GameObject(host, "Snap System", level);
        manager.SetActive(false);
        var snap = manager.AddComponent<Frame_SnapSystem>();
        snap.gridLayout = grid;
        snap.mainTilemap = taken;
        snap.whiteTile = white;
        snap.board = data.board;
        manager.SetActive(true);
    }

    private static Tilemap TileLayer(GameHost host, GridLayout grid, string name, BoundsInt area, float lift, float fill)
    {
        var go = new GameObject(host, name, grid.transform);
        var map = go.AddComponent<Tilemap>();
        var view = go.AddComponent<TilemapRenderer>();
        view.area = area;
        view.lift = lift;
        view.fill = fill;
        view.thickness = 0.01f;
        return map;
    }

    private static void Prop(GameHost host, PhotoTemplates t, GridLayout grid, Transform parent, PhotoPropData data)
    {
        var (w, d) = PhotoFootprint.Of(data.kind);
        var mark = GameObjectFor(host, PrimitiveType.Cube, "Place of " + data.kind, parent);
        var colour = t.ColorOf(data.kind);
        mark.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(colour with { a = PhotoPalette.GhostAlpha }, "Place of " + data.kind);
        mark.transform.position = grid.GetCellCenterWorld(data.correct) + PhotoTemplates.FootprintCentre(w, d) + new Vector3(0f, 0.012f, 0f);
        mark.transform.localScale = new Vector3(w - 0.16f, 0.012f, d - 0.16f);

        var prop = host.World.Instantiate(t.PropOf(data.kind), parent);
        prop.name = data.kind.ToString();
        prop.transform.position = grid.GetCellCenterWorld(data.start);
        prop.GetComponent<Frame_PlacableObject>()!.correctCellPos = data.correct;
    }

    private static GameObject GameObjectFor(GameHost host, PrimitiveType type, string name, Transform parent) =>
        Primitives.Create(host, type, name, parent, Platform.Maths.Color.white);

    private static GameObject Obstacle(PhotoTemplates t, PhotoSet set, int i) => set == PhotoSet.Picnic
        ? (i % 2 == 0 ? t.rock : t.stump)
        : (i % 2 == 0 ? t.crate : t.pouf);

    /// <summary>
    /// The camera looks down on the board at an angle from the front, far enough back that the board's width
    /// fits the portrait screen with a margin, and aimed a little behind the centre so that the board sits
    /// above the shutter.
    /// </summary>
    private static void Camera(GameHost host, PhotoLevelData data)
    {
        var cam = new GameObject(host, "Main Camera") { tag = "MainCamera" };
        var c = cam.AddComponent<Camera>();
        c.fieldOfView = 50f;
        c.backgroundColor = data.set == PhotoSet.Picnic ? PhotoPalette.PicnicSky : PhotoPalette.RoomSky;
        var halfWide = (MathF.Max(data.columns, data.rows * 0.62f) * 0.5f) + 0.9f;
        var distance = halfWide / 0.262f;
        var pitch = 56f * (MathF.PI / 180f);
        var target = new Vector3(0f, 0f, -0.9f);
        cam.transform.position = target + new Vector3(0f, MathF.Sin(pitch) * distance, -MathF.Cos(pitch) * distance);
        cam.transform.LookAt(target);
    }

    /// <summary>The surface the pointer meets everywhere around and under the board, level with the board's top.</summary>
    private static void PointerSurface(GameHost host, Transform level)
    {
        var go = new GameObject(host, "Pointer Surface", level);
        go.transform.position = new Vector3(0f, -0.5f, 0f);
        go.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);
    }
}
