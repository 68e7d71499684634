/*
 * Checks the conversion between world points and grid cells, for different axis orders, cell
 * sizes, positions and rotations. Layout builds a one-object scene and returns its grid, and the
 * tests call the conversions on it directly without stepping a frame.
 */
using System.Numerics;
using Quartet.Platform.Grid;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Tests.Grid;

public sealed class GridLayoutTests
{
    /// <summary>A grid on an object at <paramref name="at"/> turned by <paramref name="yaw"/> degrees.</summary>
    private static GridLayout Layout(Vector3 at, CellSwizzle swizzle, Vector3 cellSize, float yaw = 0f)
    {
        GridLayout? grid = null;
        Fixture.Host(h =>
        {
            var go = Fixture.Object(h, "grid");
            go.transform.SetPositionAndRotation(at, Euler.ToQuaternion(new Vector3(0f, yaw, 0f)));
            grid = go.AddComponent<GridLayout>();
            grid.cellSize = cellSize;
            grid.cellSwizzle = swizzle;
        });
        return grid!;
    }

    /// <summary>
    /// Each coordinate is divided by the cell size and rounded down: 3.9 / 2 = 1.95 gives cell 1,
    /// and -1.5 gives -2. Sizes are in cell order, so under XZY the third size divides the height:
    /// 15 / 40 = 0.375 stays in layer 0. The 2.99999 row fixes a small tolerance at boundaries.
    /// </summary>
    public static TheoryData<string, CellSwizzle, Vector3, Vector3, Vector3Int> Points => new()
    {
        { "inside the first cell", CellSwizzle.XYZ, new Vector3(0.5f, 0.5f, 0.5f), Vector3.One, new Vector3Int(0, 0, 0) },
        { "negative coordinates round down, not toward zero", CellSwizzle.XYZ, new Vector3(-0.2f, -1.5f, 0.1f), Vector3.One, new Vector3Int(-1, -2, 0) },
        { "a boundary belongs to the cell above it", CellSwizzle.XYZ, new Vector3(2f, 3f, 0f), Vector3.One, new Vector3Int(2, 3, 0) },
        { "a hair below a boundary counts as on it", CellSwizzle.XYZ, new Vector3(2.99999f, 0.5f, 0f), Vector3.One, new Vector3Int(3, 0, 0) },
        { "cells of two units", CellSwizzle.XYZ, new Vector3(3.9f, 4.1f, 0f), new Vector3(2f, 2f, 1f), new Vector3Int(1, 2, 0) },
        { "a flat board: world z is cell y, height is cell z", CellSwizzle.XZY, new Vector3(1.5f, 0.2f, 4.5f), Vector3.One, new Vector3Int(1, 4, 0) },
        { "a deep layer keeps heights within it in layer 0", CellSwizzle.XZY, new Vector3(1.5f, 15f, -0.5f), new Vector3(1f, 1f, 40f), new Vector3Int(1, -1, 0) },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_world_point_falls_in_the_cell_that_contains_it(string label, CellSwizzle swizzle, Vector3 world, Vector3 cellSize, Vector3Int expected)
    {
        var grid = Layout(Vector3.Zero, swizzle, cellSize);
        // The label is passed as the message, so a failure names the row that broke.
        Assert.True(expected == grid.WorldToCell(world), label);
    }

    [Theory]
    [InlineData(CellSwizzle.XYZ, 0f)]
    [InlineData(CellSwizzle.XZY, 0f)]
    [InlineData(CellSwizzle.XZY, 90f)]
    [InlineData(CellSwizzle.XZY, 33f)]
    public void Each_cells_centre_lies_in_that_cell_through_the_grids_position_and_rotation(CellSwizzle swizzle, float yaw)
    {
        // With cells 40 deep and the origin at height -20, the centres of layer 0 lie at height 0.
        // The uneven sizes and offsets would expose a mixed-up axis.
        var grid = Layout(new Vector3(-3f, -20f, 7.5f), swizzle, new Vector3(1f, 1.5f, 40f), yaw);
        for (var x = -3; x <= 3; x++)
        {
            for (var y = -3; y <= 3; y++)
            {
                var cell = new Vector3Int(x, y, 0);
                Assert.Equal(cell, grid.WorldToCell(grid.GetCellCenterWorld(cell)));
                // CellToWorld gives a point on the cell's boundary, where rounding after a turn
                // can land just below it. The round trip therefore leans on the boundary
                // tolerance, unlike the centre above.
                Assert.Equal(cell, grid.WorldToCell(grid.CellToWorld(cell)));
            }
        }
    }

    [Fact]
    public void A_flat_boards_centres_lie_on_its_mid_plane_and_a_quarter_turn_swaps_its_axes()
    {
        var flat = Layout(new Vector3(0f, -20f, 0f), CellSwizzle.XZY, new Vector3(1f, 1f, 40f));
        // The height is -20 + 40 / 2 = 0, and cell y = 1 becomes world z = 1.5.
        Assert.Equal(new Vector3(2.5f, 0f, 1.5f), flat.GetCellCenterWorld(new Vector3Int(2, 1, 0)));

        var turned = Layout(Vector3.Zero, CellSwizzle.XZY, Vector3.One, 90f);
        // Unturned, this centre has x 2.5 and z 0.5. The quarter turn about the vertical takes (x,
        // z) to (z, -x), giving 0.5 and -2.5.
        var c = turned.GetCellCenterWorld(new Vector3Int(2, 0, 0));
        Assert.Equal(0.5f, c.X, 4);
        Assert.Equal(-2.5f, c.Z, 4);
    }

    /// <summary>
    /// Covers zero, a negative and NaN. NaN needs its own case because NaN &lt;= 0 is false, so a
    /// plain sign test would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, -1f, 1f)]
    [InlineData(1f, 1f, float.NaN)]
    public void A_cell_size_must_be_positive_and_finite(float x, float y, float z)
    {
        var grid = Layout(Vector3.Zero, CellSwizzle.XYZ, Vector3.One);
        Assert.Throws<ArgumentOutOfRangeException>(() => grid.cellSize = new Vector3(x, y, z));
        // A refused value must leave the earlier size in place.
        Assert.Equal(Vector3.One, grid.cellSize);
    }
}
