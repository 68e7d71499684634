using System.Numerics;
using Quartet.Platform.Core;

namespace Quartet.Platform.Grid;

/// <summary>
/// Lays equal cells over its object: converts world points to the cells that contain them and cells to
/// their corners and centres in the world, through the object's position, rotation and scale. Tile maps on
/// the same object or below it lay their tiles on its cells.
/// </summary>
public sealed class GridLayout : Component
{
    /// <summary>How close below a boundary, in cells, a point still counts as on it.</summary>
    public const float BoundaryTolerance = 1e-4f;

    private Vector3 size = Vector3.One;

    /// <summary>The size of one cell along the cell axes, in the object's local units; positive and finite.</summary>
    public Vector3 cellSize
    {
        get => size;
        set
        {
            if (!(value.X > 0f && value.Y > 0f && value.Z > 0f) || !float.IsFinite(value.X + value.Y + value.Z))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "a cell size must be positive and finite along every axis");
            }

            size = value;
        }
    }

    /// <summary>How the cell axes lie in the object's local space.</summary>
    public CellSwizzle cellSwizzle { get; set; } = CellSwizzle.XYZ;

    /// <summary>The cell that contains <paramref name="world"/>; a point on a boundary belongs to the cell above it.</summary>
    public Vector3Int WorldToCell(Vector3 world)
    {
        var local = Vector3.Transform(world, transform.worldToLocalMatrix);
        var c = Swizzle(local) / size;
        return new Vector3Int(Floor(c.X), Floor(c.Y), Floor(c.Z));
    }

    /// <summary>The world position of the lower corner of <paramref name="cell"/>.</summary>
    public Vector3 CellToWorld(Vector3Int cell) => LocalCell(new Vector3(cell.x, cell.y, cell.z));

    /// <summary>The world position of the centre of <paramref name="cell"/>.</summary>
    public Vector3 GetCellCenterWorld(Vector3Int cell) => LocalCell(new Vector3(cell.x + 0.5f, cell.y + 0.5f, cell.z + 0.5f));

    /// <summary>
    /// Rounds down, treating a value a hair below a whole number as that number: a corner placed on a cell
    /// boundary lands in the cell above it even after the rounding of a rotation or a scale.
    /// </summary>
    private static int Floor(float v) => (int)MathF.Floor(v + BoundaryTolerance);

    private Vector3 LocalCell(Vector3 cell) => Vector3.Transform(Swizzle(cell * size), transform.localToWorldMatrix);

    /// <summary>Swaps y and z for a flat board; the swap is its own inverse.</summary>
    private Vector3 Swizzle(Vector3 v) => cellSwizzle == CellSwizzle.XZY ? new Vector3(v.X, v.Z, v.Y) : v;
}
