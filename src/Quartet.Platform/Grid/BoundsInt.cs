namespace Quartet.Platform.Grid;

/// <summary>
/// A box of cells: every cell from <see cref="position"/> up to, but not including, <see cref="position"/> +
/// <see cref="size"/>. A size of 0 or less along an axis makes the box empty. Cells are numbered x fastest,
/// then y, then z.
/// </summary>
public readonly record struct BoundsInt(Vector3Int position, Vector3Int size)
{
    public int xMin => position.x;

    public int yMin => position.y;

    public int zMin => position.z;

    /// <summary>One past the last x of the box.</summary>
    public int xMax => position.x + size.x;

    /// <summary>One past the last y of the box.</summary>
    public int yMax => position.y + size.y;

    /// <summary>One past the last z of the box.</summary>
    public int zMax => position.z + size.z;

    /// <summary>The number of cells in the box (0 when any size is 0 or less).</summary>
    public long volume => size.x <= 0 || size.y <= 0 || size.z <= 0 ? 0 : (long)size.x * size.y * size.z;

    public bool Contains(Vector3Int cell) =>
        cell.x >= xMin && cell.x < xMax && cell.y >= yMin && cell.y < yMax && cell.z >= zMin && cell.z < zMax;

    /// <summary>The cell numbered <paramref name="index"/> (0 to <see cref="volume"/> − 1).</summary>
    public Vector3Int CellAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, volume);
        var layer = size.x * size.y;
        var z = index / layer;
        var rest = index - (z * layer);
        var y = rest / size.x;
        return new Vector3Int(position.x + rest - (y * size.x), position.y + y, position.z + z);
    }
}
