/*
 * Tests the board's bookkeeping of taken cells through a small photo scene. Two things are kept
 * side by side: the white tiles on the main tilemap, which mark cells as taken, and a record per
 * prop of the cells it claims. Obstacles have a tile but no record, and many of the cases turn on
 * that difference. Moves go through pointer presses and drags as in play, while a few tests change
 * tiles or records directly to set up states that are hard to reach by dragging.
 */
using System.Numerics;
using Quartet.Game.Mechanics.PhotoPlacement.Play;
using Quartet.Game.Mechanics.PhotoPlacement.Build;
using Quartet.Platform.Grid;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using static Quartet.Game.Tests.Mechanics.PhotoPlacement.PhotoScene;

namespace Quartet.Game.Tests.Mechanics.PhotoPlacement;

public sealed class BoardTests
{
    private static PhotoPropData Basket(Vector3Int start, Vector3Int correct) => new(PhotoPropKind.Basket, start, correct);

    [Fact]
    public void A_cell_claimed_by_two_props_records_stays_taken_when_one_of_them_is_picked_up()
    {
        var s = new PhotoScene(Layout([Basket(Cell(0, 0), Cell(3, 3)), new PhotoPropData(PhotoPropKind.Cake, Cell(4, 4), Cell(5, 5))]));
        var basket = s.Prop(PhotoPropKind.Basket);
        var cake = s.Prop(PhotoPropKind.Cake);
        // The overlap is made by hand: the cake now also claims (0, 0), where the basket stands,
        // and UpdateObjectData carries that claim into its record.
        cake.cells = [Cell(4, 4), Cell(0, 0)];
        s.board.UpdateObjectData(cake);

        s.Move(basket, Cell(2, 2));

        Assert.Equal(Cell(2, 2), s.PivotCell(basket));
        Assert.True(s.Taken(Cell(0, 0)), "the cake's record still claims the cell the basket left");
        Assert.True(s.Taken(Cell(2, 2)));
        Assert.Single(s.board.objectData!, r => r.obj == cake);
        // The record holds the very same collection as the prop, not a copy, so the two cannot
        // drift apart.
        Assert.Same(basket.cells, s.board.objectData!.Single(r => r.obj == basket).gridPos);
    }

    [Fact]
    public void An_obstacle_stays_taken_after_a_prop_was_dragged_half_over_it_and_on_beyond_it()
    {
        // Two cells wide: the probes see only the pivot's cell, so the melon's right half may cover the obstacle.
        var s = new PhotoScene(Layout([new PhotoPropData(PhotoPropKind.Melon, Cell(0, 0), Cell(0, 5))], blocked: [Cell(4, 3)]));
        var melon = s.Prop(PhotoPropKind.Melon);

        var grip = s.Press(melon);
        s.DragTo(melon, Cell(3, 3), grip);
        Assert.Contains(Cell(4, 3), melon.cells);
        // A second step on the same cell starts with the obstacle's cell already among the melon's
        // own, which is when freeing the melon's cells could wipe out the obstacle.
        s.DragTo(melon, Cell(3, 3), grip);
        s.DragTo(melon, Cell(1, 4), grip);
        s.Host.StepSeconds(0.5f);
        s.Release();

        Assert.Equal(Cell(1, 4), s.PivotCell(melon));
        Assert.True(s.Taken(Cell(4, 3)), "the obstacle is still there");
        Assert.True(s.Taken(Cell(1, 4)) && s.Taken(Cell(2, 4)));
        // No record claims the cell any more, so what keeps it taken is the obstacle itself and
        // not something left behind by the melon.
        Assert.DoesNotContain(s.board.objectData!, r => r.gridPos.Contains(Cell(4, 3)));
    }

    [Fact]
    public void A_prop_standing_on_an_obstacle_is_not_put_down_there_and_frees_the_obstacles_cell_when_picked_up()
    {
        var s = new PhotoScene(Layout([Basket(Cell(3, 3), Cell(1, 1))], blocked: [Cell(3, 3)]));
        var basket = s.Prop(PhotoPropKind.Basket);
        // The prop starts on a taken cell, so the placing at the start gives no grade and writes
        // no log line, yet the prop still lists the cell as its own.
        Assert.Equal((0, false), (basket.match, basket.inPlace));
        Assert.DoesNotContain(s.Host.Log.lines, l => l.text.StartsWith("Basket pos", StringComparison.Ordinal));
        Assert.Equal([Cell(3, 3)], basket.cells);

        var grip = s.Press(basket);
        s.DragTo(basket, Cell(3, 3), grip);

        Assert.False(s.Taken(Cell(3, 3)), "the prop's own cell is emptied, obstacle or not");
    }

    [Fact]
    public void A_block_is_free_unless_one_of_its_cells_holds_the_white_tile()
    {
        var s = new PhotoScene(Layout([new PhotoPropData(PhotoPropKind.Sofa, Cell(2, 2), Cell(2, 4))]));
        var sofa = s.Prop(PhotoPropKind.Sofa);
        Assert.False(s.board.CanBePlaced(sofa), "a prop's own taken cells are white too");

        // The sofa's own white tiles have to go first, or they would hide the effect of the two
        // tiles set below.
        foreach (var c in sofa.cells)
        {
            s.board.RemoveTile(sofa, c);
        }

        Assert.True(s.board.CanBePlaced(sofa));
        // The two tiles go to either side of the pivot (2, 2): red on the left leaves the block
        // free, and white on the right blocks it.
        s.board.mainTilemap!.SetTile(Cell(1, 2), new Tile("Red", Color.FromHex("#FF0000")));
        Assert.True(s.board.CanBePlaced(sofa), "any other tile counts as free");
        s.board.mainTilemap.SetTile(Cell(3, 2), s.board.whiteTile);
        Assert.False(s.board.CanBePlaced(sofa));
        Assert.Equal(3, s.board.GetTilesBlock(new BoundsInt(Cell(1, 2), new Vector3Int(3, 1, 1))).Length);
    }

    [Fact]
    public void Taken_cells_are_told_apart_from_free_ones_one_at_a_time_or_as_a_list()
    {
        var s = new PhotoScene(Layout([Basket(Cell(0, 0), Cell(3, 3))], blocked: [Cell(5, 5)]));

        // The list form returns true when no listed cell is taken, so an empty list gives true and
        // the single obstacle at (5, 5) turns the answer to false. The single-cell form likewise
        // returns true for a free cell.
        Assert.True(s.board.CheckIfTileIsTaken([]));
        Assert.True(s.board.CheckIfTileIsTaken([Cell(1, 1), Cell(2, 2)]));
        Assert.False(s.board.CheckIfTileIsTaken([Cell(1, 1), Cell(5, 5)]));
        Assert.False(s.board.CheckIfTileIsAvailable(Cell(0, 0)));
        Assert.True(s.board.CheckIfTileIsAvailable(Cell(0, 1)));
    }

    [Fact]
    public void The_pointer_point_is_where_the_ray_meets_the_board_or_the_world_origin_when_it_meets_nothing()
    {
        var s = new PhotoScene(Layout());
        var over = s.ScreenOf(Cell(4, 2));
        s.Script.PointerMove(over.X, over.Y);
        s.Host.Step();

        var p = Frame_SnapSystem.GetMouseWorldPosition();
        Assert.Equal(Cell(4, 2), s.grid.WorldToCell(p));
        Assert.Equal(0f, p.Y, 3);
        // The hit may lie anywhere within the cell; snapping moves it to the cell's centre.
        Assert.Equal(s.grid.GetCellCenterWorld(Cell(4, 2)), s.board.SnapCoordinateToGrid(p));

        // With the surface's collider off the ray hits nothing, and the method returns the origin
        // instead of reporting a miss.
        s.Host.World.Find("Pointer Surface")!.GetComponent<BoxCollider>()!.enabled = false;
        s.Host.Step();
        Assert.Equal(Vector3.Zero, Frame_SnapSystem.GetMouseWorldPosition());
    }
}
