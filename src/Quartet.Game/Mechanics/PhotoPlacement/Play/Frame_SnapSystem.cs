using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Grid;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PhotoPlacement.Play;

/// <summary>
/// The board manager of a photo level: converts between world points and cells, snaps points to cell
/// centres and keeps the record of taken cells. A cell is taken exactly when the main tile map holds the
/// white tile in it: a prop put down fills its block with the white tile, a prop picked up frees its cells
/// again except those another prop's record still claims, and white tiles placed in the scene are
/// obstacles. It also scores the arrangement and runs the shutter (the scoring half of this class).
/// </summary>
public sealed partial class Frame_SnapSystem : Behaviour
{
    [ThreadStatic]
    private static Frame_SnapSystem? instance;

    /// <summary>Converts world points to cells.</summary>
    public GridLayout? gridLayout;

    private GridLayout? grid;

    /// <summary>The board's tile map; its white tiles mark taken cells.</summary>
    [SerializeField]
    internal Tilemap? mainTilemap;

    /// <summary>The tile that marks a taken cell.</summary>
    [SerializeField]
    internal Tile? whiteTile;

    /// <summary>The board's cells: the props make their put-down log lines for these at the start.</summary>
    [SerializeField]
    internal BoundsInt board;

    /// <summary>One record per prop that has been measured, holding the cells it claims.</summary>
    public List<Frame_ObjectData>? objectData = [];

    private Tile?[] blockBuffer = new Tile?[16];

    /// <summary>
    /// The white tiles the scene placed (the obstacles), less those a prop stood on when it was first recorded.
    /// A prop gliding over an obstacle measures the obstacle's cell as its own; without this list its next drag
    /// step would empty that cell for good.
    /// </summary>
    private readonly HashSet<Vector3Int> obstacles = [];

    /// <summary>The board manager of the loaded scene.</summary>
    public static Frame_SnapSystem? Instance => instance is { isLive: true } ? instance : null;

    /// <summary>
    /// The world point under the pointer: where the main camera's ray through it first meets a collider, or
    /// the world origin when it meets none.
    /// </summary>
    public static Vector3 GetMouseWorldPosition()
    {
        var board = Instance;
        if (board is null)
        {
            return Vector3.Zero;
        }

        var host = board.Host;
        var cam = Camera.Main(host);
        if (cam is null)
        {
            return Vector3.Zero;
        }

        var ray = cam.ScreenPointToRay(host.Input.mousePosition);
        return host.Physics.Raycast(ray, out var hit) ? hit.point : Vector3.Zero;
    }

    /// <summary>
    /// Where the main camera's ray through the pointer meets the plane of the board's surface (the plane of the
    /// cell centres), whatever stands on the board; the ray's first collider when the ray runs along or away
    /// from that plane. A grip taken here and the drag points taken here lie in one plane, so a press that does
    /// not move leaves the prop where it was.
    /// </summary>
    public static Vector3 GetMouseBoardPosition()
    {
        var board = Instance;
        var cam = board is null ? null : Camera.Main(board.Host);
        if (board?.gridLayout is null || cam is null)
        {
            return GetMouseWorldPosition();
        }

        return board.BoardPointUnder(cam.ScreenPointToRay(board.Host.Input.mousePosition)) ?? GetMouseWorldPosition();
    }

    /// <summary>Where <paramref name="ray"/> meets the plane of the board's surface, or null when it runs along or away from it.</summary>
    public Vector3? BoardPointUnder(Ray ray)
    {
        var layout = gridLayout!;
        var normal = layout.transform.up;
        var onPlane = layout.GetCellCenterWorld(Vector3Int.zero);
        var along = Vector3.Dot(ray.direction, normal);
        if (MathF.Abs(along) < 1e-6f)
        {
            return null;
        }

        var distance = Vector3.Dot(onPlane - ray.origin, normal) / along;
        return distance > 0f ? ray.GetPoint(distance) : null;
    }

    /// <summary>The world centre of the cell that contains <paramref name="position"/>.</summary>
    public Vector3 SnapCoordinateToGrid(Vector3 position) => grid!.GetCellCenterWorld(gridLayout!.WorldToCell(position));

    /// <summary>The tiles of every cell of <paramref name="area"/>, empty cells as null.</summary>
    public Tile?[] GetTilesBlock(BoundsInt area) => mainTilemap!.GetTilesBlock(area);

    /// <summary>True when <paramref name="pos"/> does not hold the white tile (it is empty or holds another tile).</summary>
    public bool CheckIfTileIsAvailable(Vector3Int pos) => !ReferenceEquals(mainTilemap!.GetTile(pos), whiteTile);

    /// <summary>False as soon as one of the cells holds the white tile; true when none does (also for no cells).</summary>
    public bool CheckIfTileIsTaken(Vector3Int[] pos)
    {
        ArgumentNullException.ThrowIfNull(pos);
        for (var i = 0; i < pos.Length; i++)
        {
            if (ReferenceEquals(mainTilemap!.GetTile(pos[i]), whiteTile))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether the block of cells under the prop, from its start corner over its size, holds no white tile.</summary>
    public bool CanBePlaced(Frame_PlacableObject placeableObject)
    {
        ArgumentNullException.ThrowIfNull(placeableObject);
        return CanBePlaced(gridLayout!.WorldToCell(placeableObject.GetStartPosition()), placeableObject.size);
    }

    /// <summary>Whether the block from <paramref name="start"/> over <paramref name="size"/>, both corners included, holds no white tile.</summary>
    public bool CanBePlaced(Vector3Int start, Vector3Int size)
    {
        var area = new BoundsInt(start, new Vector3Int(size.x + 1, size.y + 1, 1));
        var n = (int)area.volume;
        if (blockBuffer.Length < n)
        {
            blockBuffer = new Tile?[n];
        }

        mainTilemap!.GetTilesBlockNonAlloc(area, blockBuffer);
        for (var i = 0; i < n; i++)
        {
            if (ReferenceEquals(blockBuffer[i], whiteTile))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Fills the block from <paramref name="start"/> to <paramref name="start"/> + <paramref name="size"/>, both corners included, with the white tile.</summary>
    public void TakeArea(Vector3Int start, Vector3Int size) =>
        mainTilemap!.BoxFill(start, whiteTile!, start.x, start.y, start.x + size.x, start.y + size.y);

    /// <summary>Empties <paramref name="pos"/> unless a record of another prop claims it (or it is an obstacle's cell).</summary>
    public void RemoveTile(Frame_PlacableObject obj, Vector3Int pos)
    {
        var free = !obstacles.Contains(pos);
        var records = objectData;
        for (var i = 0; records is not null && i < records.Count; i++)
        {
            var record = records[i];
            if (ReferenceEquals(record.obj, obj))
            {
                continue;
            }

            var cells = record.gridPos;
            for (var k = 0; k < cells.Length; k++)
            {
                if (cells[k] == pos)
                {
                    free = false;
                }
            }
        }

        if (free)
        {
            mainTilemap!.SetTile(pos, null);
        }
    }

    /// <summary>Records the prop's current cells: its record now holds the prop's own cell array.</summary>
    public void UpdateObjectData(Frame_PlacableObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        objectData ??= [];
        var found = false;
        for (var i = 0; i < objectData.Count; i++)
        {
            if (ReferenceEquals(objectData[i].obj, obj))
            {
                objectData[i].gridPos = obj.cells;
                found = true;
            }
        }

        if (!found)
        {
            objectData.Add(new Frame_ObjectData { gridPos = obj.cells, obj = obj });

            // A prop that starts on an obstacle owns that cell: picking the prop up empties it.
            for (var i = 0; i < obj.cells.Length; i++)
            {
                obstacles.Remove(obj.cells[i]);
            }
        }
    }

    protected override void Awake()
    {
        instance = this;
        grid = gridLayout?.GetComponent<GridLayout>();
        if (mainTilemap is not null && whiteTile is not null)
        {
            mainTilemap.GetCellsHolding(whiteTile, obstacles);
        }

        elements = [.. FindObjectsOfType<Frame_PlacableObject>()];
    }
}
