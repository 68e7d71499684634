/*
 * Checks the tile storage of a Tilemap: single cells, box fills, block reads, size limits and
 * template copies. Map builds a fresh tilemap under a GridLayout for most tests, C shortens cell
 * positions, and the two static tiles are compared by reference. A cell's z is its layer, so tiles
 * at the same x and y but another z are separate.
 */
using Quartet.Platform.Core;
using Quartet.Platform.Grid;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Tests.Grid;

public sealed class TilemapTests
{
    private static readonly Tile White = new("White", Color.white);
    private static readonly Tile Red = new("Red", Color.FromHex("#FF0000"));

    private static Tilemap Map()
    {
        Tilemap? map = null;
        Fixture.Host(h =>
        {
            var grid = Fixture.Object(h, "grid");
            grid.AddComponent<GridLayout>();
            map = Fixture.Object(h, "map", grid.transform).AddComponent<Tilemap>();
        });
        return map!;
    }

    private static Vector3Int C(int x, int y, int z = 0) => new(x, y, z);

    [Fact]
    public void A_cell_holds_the_tile_set_in_it_until_it_is_emptied_and_each_change_moves_the_version()
    {
        var map = Map();
        Assert.NotNull(map.layoutGrid);
        Assert.Null(map.GetTile(C(1, 2)));
        var v = map.version;

        map.SetTile(C(1, 2), White);
        Assert.Same(White, map.GetTile(C(1, 2)));
        Assert.Null(map.GetTile(C(1, 2, 1)));
        Assert.True(map.version > v);

        v = map.version;
        // Setting the tile that is already there, or emptying an empty cell, changes nothing and
        // must leave the version alone.
        map.SetTile(C(1, 2), White);
        map.SetTile(C(5, 5), null);
        Assert.Equal(v, map.version);

        map.SetTile(C(1, 2), Red);
        Assert.Same(Red, map.GetTile(C(1, 2)));
        map.SetTile(C(1, 2), null);
        Assert.False(map.HasTile(C(1, 2)));
        Assert.Equal(0, map.tileCount);
    }

    /// <summary>
    /// Both ends count and may come in either order: (1, 1) to (3, 2) is 3 by 2, so 6 cells, and so
    /// is (3, 2) to (1, 1).
    /// </summary>
    [Theory]
    [InlineData(1, 1, 3, 2, 6)]
    [InlineData(3, 2, 1, 1, 6)]
    [InlineData(2, 2, 2, 2, 1)]
    [InlineData(-1, 0, 1, 0, 3)]
    public void A_box_fill_covers_both_ends_on_the_layer_of_its_position(int startX, int startY, int endX, int endY, int cells)
    {
        var map = Map();
        // Of the position only z = 2 matters; its x and y of 40 lie outside the box, and that cell
        // must stay empty.
        map.BoxFill(C(40, 40, 2), White, startX, startY, endX, endY);

        Assert.Equal(cells, map.tileCount);
        Assert.Same(White, map.GetTile(C(startX, startY, 2)));
        Assert.Same(White, map.GetTile(C(endX, endY, 2)));
        Assert.Null(map.GetTile(C(startX, startY, 0)));
        Assert.Null(map.GetTile(C(40, 40, 2)));
        Assert.Null(map.GetTile(C(Math.Max(startX, endX) + 1, endY, 2)));
    }

    [Fact]
    public void A_block_read_gives_every_cell_x_fastest_with_empty_cells_as_null()
    {
        var map = Map();
        map.SetTile(C(1, 0), White);
        map.SetTile(C(0, 1), Red);

        var block = new BoundsInt(C(0, 0), new Vector3Int(2, 2, 1));
        // The index here is x + 2 * y: (1, 0) is at 1, (0, 1) is at 2, and index 3 leads back to
        // (1, 1).
        Assert.Equal([null, White, Red, null], map.GetTilesBlock(block));
        Assert.Equal(C(1, 1), block.CellAt(3));
        Assert.Empty(map.GetTilesBlock(new BoundsInt(C(0, 0), new Vector3Int(2, 0, 1))));
        Assert.Throws<ArgumentException>(() => map.GetTilesBlockNonAlloc(block, new Tile?[3]));
    }

    [Fact]
    public void Boxes_too_large_to_walk_are_refused()
    {
        var map = Map();
        var log = map.Host.Log;
        // Each side covers 100001 cells, and their product, 10000200001, does not fit in 32 bits.
        map.BoxFill(C(0, 0), White, 0, 0, 100_000, 100_000);
        // Here each side is 2^32 cells long, so the product does not fit even in 64 bits. The box
        // must still be refused, and no logged line may name its corner.
        map.BoxFill(C(0, 0), White, int.MinValue, int.MinValue, int.MaxValue, int.MaxValue);
        Assert.Single(log.lines, l => l.text.Contains("box fill from (0, 0) to (100000, 100000) covers 10000200001 cells, more than the 1000000 allowed", StringComparison.Ordinal));
        Assert.DoesNotContain(log.lines, l => l.text.Contains("-2147483648", StringComparison.Ordinal));
        Assert.Throws<ArgumentOutOfRangeException>(() => map.GetTilesBlock(new BoundsInt(C(0, 0), new Vector3Int(5000, 5000, 1))));
        Assert.Equal(0, map.tileCount);
    }

    [Fact]
    public void A_copy_of_a_template_holds_the_same_tiles()
    {
        Tilemap? copy = null;
        Fixture.Host(h =>
        {
            var template = GameObject.CreateTemplate(h, "board");
            template.AddComponent<GridLayout>();
            template.AddComponent<Tilemap>().SetTile(C(3, 4), White);
            copy = h.World.Instantiate(template).GetComponent<Tilemap>();
        });

        Assert.Same(White, copy!.GetTile(C(3, 4)));
        Assert.Equal(1, copy.tileCount);
    }
}
