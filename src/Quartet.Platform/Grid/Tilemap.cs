using Quartet.Platform.Core;

namespace Quartet.Platform.Grid;

/// <summary>
/// Tiles in the cells of a grid layout: each cell holds one tile or none. Reads and writes are by cell; a box
/// fill writes a rectangle of one layer. <see cref="version"/> changes with every change, so that a view
/// redraws only when there is something new.
/// </summary>
public sealed class Tilemap : Component
{
    /// <summary>The most cells one block read or box fill may cover.</summary>
    public const long MaxBlockCells = 1_000_000;

    private readonly Dictionary<Vector3Int, Tile> tiles = [];
    private GridLayout? grid;
    private bool oversizeLogged;

    /// <summary>The grid layout on this object or its nearest ancestor that has one.</summary>
    public GridLayout? layoutGrid => grid is { isLive: true } ? grid : grid = GetComponentInParent<GridLayout>();

    /// <summary>Changes with every tile set, emptied or filled.</summary>
    public int version { get; private set; }

    /// <summary>How many cells hold a tile.</summary>
    public int tileCount => tiles.Count;

    /// <summary>The tile in <paramref name="cell"/>, or null when it is empty.</summary>
    public Tile? GetTile(Vector3Int cell) => tiles.GetValueOrDefault(cell);

    public bool HasTile(Vector3Int cell) => tiles.ContainsKey(cell);

    /// <summary>Makes room for <paramref name="cells"/> tiles, so that filling that many later allocates nothing.</summary>
    public void EnsureCapacity(int cells) => tiles.EnsureCapacity(cells);

    /// <summary>Puts <paramref name="tile"/> in <paramref name="cell"/>; null empties the cell.</summary>
    public void SetTile(Vector3Int cell, Tile? tile)
    {
        if (tile is null ? tiles.Remove(cell) : Replace(cell, tile))
        {
            version++;
        }
    }

    /// <summary>The tiles of every cell of <paramref name="area"/>, in its cell order; empty cells give null.</summary>
    public Tile?[] GetTilesBlock(BoundsInt area)
    {
        var result = new Tile?[CheckedVolume(area)];
        GetTilesBlockNonAlloc(area, result);
        return result;
    }

    /// <summary>Writes the tiles of <paramref name="area"/> into <paramref name="result"/>, in its cell order; returns the count.</summary>
    public int GetTilesBlockNonAlloc(BoundsInt area, Span<Tile?> result)
    {
        var n = CheckedVolume(area);
        if (result.Length < n)
        {
            throw new ArgumentException($"the block has {n} cells but the buffer holds {result.Length}", nameof(result));
        }

        var i = 0;
        for (var z = area.zMin; z < area.zMax; z++)
        {
            for (var y = area.yMin; y < area.yMax; y++)
            {
                for (var x = area.xMin; x < area.xMax; x++)
                {
                    result[i++] = tiles.GetValueOrDefault(new Vector3Int(x, y, z));
                }
            }
        }

        return n;
    }

    /// <summary>
    /// Puts <paramref name="tile"/> in every cell (x, y, <paramref name="position"/>.z) with x from
    /// <paramref name="startX"/> to <paramref name="endX"/> and y from <paramref name="startY"/> to
    /// <paramref name="endY"/>, both ends included (ends given the other way round are swapped). The x and y of
    /// <paramref name="position"/> are not used.
    /// </summary>
    /// <remarks>A box of more than <see cref="MaxBlockCells"/> cells is refused with one log line and fills nothing.</remarks>
    public void BoxFill(Vector3Int position, Tile tile, int startX, int startY, int endX, int endY)
    {
        ArgumentNullException.ThrowIfNull(tile);
        var (x0, x1) = startX <= endX ? (startX, endX) : (endX, startX);
        var (y0, y1) = startY <= endY ? (startY, endY) : (endY, startY);
        // Each side is at most 2^32 cells, so the product is taken in floating point, where it cannot wrap.
        var cells = ((double)x1 - x0 + 1) * ((double)y1 - y0 + 1);
        if (cells > MaxBlockCells)
        {
            // A box that large comes from a position gone wild (a pointer far off the board): refused, said once.
            if (!oversizeLogged)
            {
                oversizeLogged = true;
                Host.Log.Error(FormattableString.Invariant(
                    $"Tilemap on '{name}': a box fill from ({x0}, {y0}) to ({x1}, {y1}) covers {cells:0} cells, more than the {MaxBlockCells} allowed; it is refused (and so are further ones, without a line)"));
            }

            return;
        }

        var changed = false;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                changed |= Replace(new Vector3Int(x, y, position.z), tile);
            }
        }

        if (changed)
        {
            version++;
        }
    }

    /// <summary>Adds every cell that holds <paramref name="tile"/> to <paramref name="results"/> (in no set order); returns how many.</summary>
    public int GetCellsHolding(Tile tile, ICollection<Vector3Int> results)
    {
        ArgumentNullException.ThrowIfNull(tile);
        ArgumentNullException.ThrowIfNull(results);
        var n = 0;
        foreach (var (cell, held) in tiles)
        {
            if (ReferenceEquals(held, tile))
            {
                results.Add(cell);
                n++;
            }
        }

        return n;
    }

    /// <summary>Empties every cell.</summary>
    public void ClearAllTiles()
    {
        if (tiles.Count > 0)
        {
            tiles.Clear();
            version++;
        }
    }

    /// <summary>A copied tile map holds the same tiles as its original.</summary>
    protected override void OnCopied(Component original)
    {
        foreach (var (cell, tile) in ((Tilemap)original).tiles)
        {
            tiles[cell] = tile;
        }
    }

    private static int CheckedVolume(BoundsInt area)
    {
        var n = area.volume;
        if (n > MaxBlockCells)
        {
            throw new ArgumentOutOfRangeException(nameof(area), area, $"a block may cover at most {MaxBlockCells} cells");
        }

        return (int)n;
    }

    private bool Replace(Vector3Int cell, Tile tile)
    {
        ref var slot = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(tiles, cell, out var existed);
        if (existed && ReferenceEquals(slot, tile))
        {
            return false;
        }

        slot = tile;
        return true;
    }
}
