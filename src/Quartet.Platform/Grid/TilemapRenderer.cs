using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Rendering;

namespace Quartet.Platform.Grid;

/// <summary>
/// Draws the tiles of the tile map on its object as flat slabs, one per cell of <see cref="area"/>, each in
/// its tile's colour; empty cells show nothing. The slabs are made before the first frame and only shown,
/// hidden or recoloured after that, when the tile map has changed. The tile map's object is expected to sit
/// on its grid layout's object or on an unscaled, unrotated child of it.
/// </summary>
public sealed class TilemapRenderer : Component
{
    private readonly Dictionary<Tile, Material> materials = [];
    private Tilemap? map;
    private MeshRenderer[] slabs = [];
    private Vector3Int[] cells = [];
    private int drawnVersion = -1;

    /// <summary>The cells that can show a tile.</summary>
    public BoundsInt area { get; set; }

    /// <summary>The width of a slab as a share of its cell.</summary>
    public float fill { get; set; } = 0.9f;

    /// <summary>The thickness of a slab, in the grid's local units.</summary>
    public float thickness { get; set; } = 0.02f;

    /// <summary>How far above the cell centre (along the cell z axis) a slab lies, in the grid's local units.</summary>
    public float lift { get; set; } = 0.01f;

    /// <summary>How many cells show a tile now.</summary>
    public int shownCount { get; private set; }

    /// <summary>Makes the material that shows <paramref name="tile"/> now, so that showing it later in play allocates nothing.</summary>
    public void Prepare(Tile tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        MaterialOf(tile);
    }

    protected override void Start()
    {
        map = GetComponent<Tilemap>();
        var grid = map?.layoutGrid;
        if (map is null || grid is null)
        {
            return;
        }

        var n = (int)Math.Min(area.volume, 10_000);
        slabs = new MeshRenderer[n];
        cells = new Vector3Int[n];
        var size = grid.cellSize;
        var flat = grid.cellSwizzle == CellSwizzle.XZY;
        var scale = flat ? new Vector3(size.X * fill, thickness, size.Y * fill) : new Vector3(size.X * fill, size.Y * fill, thickness);
        var up = flat ? Vector3.UnitY : Vector3.UnitZ;
        for (var i = 0; i < n; i++)
        {
            var cell = area.CellAt(i);
            cells[i] = cell;
            var go = Primitives.Create(Host, PrimitiveType.Cube, "Tile " + cell, transform, Maths.Color.white);
            go.transform.localPosition = transform.InverseTransformPoint(grid.GetCellCenterWorld(cell)) + (up * lift);
            go.transform.localScale = scale;
            var r = go.GetComponent<MeshRenderer>()!;
            r.enabled = false;
            slabs[i] = r;
        }

        Redraw();
    }

    protected override void OnEnable() => drawnVersion = -1;

    protected override void OnDisable()
    {
        for (var i = 0; i < slabs.Length; i++)
        {
            slabs[i].enabled = false;
        }

        shownCount = 0;
    }

    protected override void LateUpdate()
    {
        if (map is not null && map.version != drawnVersion)
        {
            Redraw();
        }
    }

    private void Redraw()
    {
        drawnVersion = map!.version;
        var shown = 0;
        for (var i = 0; i < slabs.Length; i++)
        {
            var tile = map.GetTile(cells[i]);
            var r = slabs[i];
            r.enabled = tile is not null;
            if (tile is not null)
            {
                r.sharedMaterial = MaterialOf(tile);
                shown++;
            }
        }

        shownCount = shown;
    }

    private Material MaterialOf(Tile tile)
    {
        if (!materials.TryGetValue(tile, out var m))
        {
            m = new Material(tile.color, "Tile " + tile.name);
            materials.Add(tile, m);
        }

        return m;
    }
}
