using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Rendering;

namespace Quartet.Platform.Grid;

/// <summary>Draws the cell boundaries of a rectangle of a flat board as thin bars, so that the board reads as a grid.</summary>
public static class GridLines
{
    /// <summary>
    /// Lays bars along every cell boundary of the cells (x, y) with <paramref name="area"/>'s x and y ranges, on
    /// the layer of <paramref name="area"/>'s z, under a new object named "Grid Lines" below the grid's object.
    /// </summary>
    /// <param name="grid">A grid whose cells lie flat (<see cref="CellSwizzle.XZY"/>).</param>
    /// <param name="area">The cells framed.</param>
    /// <param name="material">Shared by every bar.</param>
    /// <param name="width">Bar width, in the grid's local units.</param>
    /// <param name="height">Bar thickness, in the grid's local units; the bars are centred on the layer's mid-plane.</param>
    public static GameObject Build(GridLayout grid, BoundsInt area, Material material, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(grid);
        ArgumentNullException.ThrowIfNull(material);
        if (grid.cellSwizzle != CellSwizzle.XZY)
        {
            throw new ArgumentException("grid lines are drawn on a flat board", nameof(grid));
        }

        ArgumentOutOfRangeException.ThrowIfGreaterThan(area.volume, 10_000L, nameof(area));
        var holder = new GameObject(grid.Host, "Grid Lines", grid.transform);
        var s = grid.cellSize;
        var y = (area.zMin + 0.5f) * s.Z;
        var w = area.size.x * s.X;
        var d = area.size.y * s.Y;
        for (var x = area.xMin; x <= area.xMax; x++)
        {
            Bar(holder.transform, material, new Vector3(x * s.X, y, (area.yMin * s.Y) + (d * 0.5f)), new Vector3(width, height, d + width));
        }

        for (var z = area.yMin; z <= area.yMax; z++)
        {
            Bar(holder.transform, material, new Vector3((area.xMin * s.X) + (w * 0.5f), y, z * s.Y), new Vector3(w + width, height, width));
        }

        return holder;
    }

    private static void Bar(Transform parent, Material material, Vector3 at, Vector3 size)
    {
        var go = Primitives.Create(parent.gameObject.Host, PrimitiveType.Cube, "Line", parent, material);
        go.transform.localPosition = at;
        go.transform.localScale = size;
    }
}
