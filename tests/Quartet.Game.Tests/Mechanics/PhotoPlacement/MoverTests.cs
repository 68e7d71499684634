/*
 * Tests dragging a prop across the board, from press to release. While a prop is held, each drag
 * step probes some cells around the pointer's cell; an accepted step sets a new target, the prop
 * glides towards it over later frames, and the release grades it and claims its cells. The tests
 * therefore keep apart the target, which changes at once, the pivot's cell, which lags behind, and
 * the taken cells. Stepping the host for a few tenths of a second lets a glide finish before
 * positions are read.
 */
using System.Numerics;
using System.Text.Json;
using Quartet.Game.Scenes.Chain;
using Quartet.Game.Mechanics.PhotoPlacement.Play;
using Quartet.Game.Mechanics.PhotoPlacement.Build;
using Quartet.Platform.Grid;
using Quartet.Platform.Haptics;
using Quartet.Platform.Physics;
using static Quartet.Game.Tests.Mechanics.PhotoPlacement.PhotoScene;

namespace Quartet.Game.Tests.Mechanics.PhotoPlacement;

public sealed class MoverTests
{
    private static Frame_ObjectMover Mover(Frame_PlacableObject prop) => prop.GetComponent<Frame_ObjectMover>()!;

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    [InlineData(3, false)]
    [InlineData(-3, false)]
    public void The_nine_probes_reach_size_minus_one_cells_to_each_side_and_miss_the_cells_between(int obstacleOffset, bool accepted)
    {
        // Five cells wide: size 4 along x, so the probes look 3 cells to each side of the pointer's cell.
        Frame_PlacableObject? wide = null;
        // The obstacle lies in the row dragged to, offset from the pointer's cell (5, 3). The
        // probes look at columns 2, 5 and 8, so an obstacle in column 6 or 7 goes unseen while one
        // in column 8 stops the step. Twelve columns leave room for all of this.
        var s = new PhotoScene(
            Layout([new PhotoPropData(PhotoPropKind.Basket, Cell(0, 5), Cell(0, 5))], blocked: [Cell(5 + obstacleOffset, 3)], columns: 12),
            h => wide = CustomProp(h, "Wide", Cell(5, 1), new Vector3(0f, 0.3f, 0f), new Vector3(4.9f, 0.6f, 0.9f), Cell(5, 1)));
        Assert.Equal(new Vector3Int(4, 0, 1), wide!.size);
        // Target and cells are noted before the press, because the drag changes both; the cells
        // are copied for the same reason.
        var before = Mover(wide).target;
        var own = wide.cells.ToArray();

        var grip = s.Press(wide);
        s.DragTo(wide, Cell(5, 3), grip);

        // A refused step leaves the former target standing, so the prop does not move towards the
        // obstacle.
        var expected = accepted ? s.grid.GetCellCenterWorld(Cell(5, 3)) : before;
        Assert.Equal(expected, Mover(wide).target);
        Assert.All(own, c => Assert.False(s.Taken(c), $"the held prop's cell {c} is freed either way"));
        // The prop covers columns 3 to 7, two to each side of its pivot. An accepted obstacle at
        // offset 2 thus ends up among its cells, whereas one at offset 3 lies outside the prop and
        // is refused all the same.
        Assert.Equal(accepted && Math.Abs(obstacleOffset) <= 2, wide.cells.Contains(Cell(5 + obstacleOffset, 3)));
    }

    [Fact]
    public void A_prop_one_cell_across_probes_only_the_pointers_cell_and_takes_the_first_free_cell_it_reaches()
    {
        var s = new PhotoScene(Layout([new PhotoPropData(PhotoPropKind.Basket, Cell(0, 0), Cell(0, 3))], blocked: [Cell(0, 2), Cell(1, 3)]));
        var basket = s.Prop(PhotoPropKind.Basket);
        var mover = Mover(basket);
        var start = mover.target;

        var grip = s.Press(basket);
        s.DragTo(basket, Cell(0, 2), grip);
        // The pointer is over an obstacle, so the step is refused and the target stays at the
        // start.
        Assert.Equal(start, mover.target);

        s.DragTo(basket, Cell(0, 3), grip);
        Assert.Equal(s.grid.GetCellCenterWorld(Cell(0, 3)), mover.target);
        s.Host.StepSeconds(0.4f);
        s.Release();

        Assert.Equal((Cell(0, 3), 100), (s.PivotCell(basket), basket.match));
        Assert.True(s.Taken(Cell(0, 2)) && s.Taken(Cell(1, 3)), "the neighbouring obstacles stay");
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(2, 2, true)]
    public void The_first_accepted_drag_step_counts_as_a_new_cell_unless_the_pointers_cell_is_the_origin(int x, int y, bool counted)
    {
        var s = new PhotoScene(Layout([new PhotoPropData(PhotoPropKind.Basket, Cell(x, y), Cell(5, 5))]));
        var basket = s.Prop(PhotoPropKind.Basket);
        var haptics = s.presets.Count;
        // The last accepted cell starts out as the origin, not as the prop's own cell. A first
        // step at (0, 0) therefore looks like no change, while one at (2, 2) looks like a new cell
        // and is counted.
        Assert.Equal(Vector3Int.zero, Mover(basket).lastAcceptedTile);

        var grip = s.Press(basket);
        // Five steps on one cell may give one light impact at most, as only a change of the
        // accepted cell counts.
        for (var i = 0; i < 5; i++)
        {
            s.DragTo(basket, Cell(x, y), grip);
        }

        Assert.Equal(counted ? 1 : 0, s.presets.Skip(haptics).Count(p => p == HapticPreset.LightImpact));
        Assert.Equal(counted, s.board.hasMoved);
        Assert.Equal(Cell(x, y), s.PivotCell(basket));

        // Moving on to the next cell adds exactly one impact in either case, giving totals of 1
        // and 2. Presets played before the press are skipped by the count taken above.
        s.DragTo(basket, Cell(x, y + 1), grip);
        Assert.Equal(counted ? 2 : 1, s.presets.Skip(haptics).Count(p => p == HapticPreset.LightImpact));
        Assert.True(s.board.hasMoved);
        Assert.Equal(Cell(x, y + 1), Mover(basket).lastAcceptedTile);
    }

    [Fact]
    public void A_prop_is_measured_where_it_is_heading_so_a_glide_across_cell_boundaries_does_not_widen_it()
    {
        // The armchair is two cells by two, with size 1 along x, so at (3, 2) it fits between the
        // obstacles. Measured in mid-glide across a boundary it could come out as size 2; its
        // probes would then reach columns 2 and 4, meet the obstacle at (2, 2), and the step would
        // be refused.
        var s = new PhotoScene(Layout([new PhotoPropData(PhotoPropKind.Armchair, Cell(0, 2), Cell(3, 2))], blocked: [Cell(2, 2), Cell(5, 2)]));
        var chair = s.Prop(PhotoPropKind.Armchair);

        var grip = s.Press(chair);
        s.DragTo(chair, Cell(1, 2), grip);
        s.DragTo(chair, Cell(3, 2), grip);
        Assert.Equal(new Vector3Int(1, 1, 1), chair.size);
        s.Host.StepSeconds(0.5f);
        s.Release();

        Assert.Equal((Cell(3, 2), 100, true), (s.PivotCell(chair), chair.match, chair.inPlace));
        Assert.True(s.Taken(Cell(4, 3)));
    }

    [Fact]
    public void A_release_right_after_a_fast_drag_puts_the_prop_down_where_it_comes_to_rest()
    {
        // The glide from (0, 0) to (0, 4) passes over the obstacle at (0, 2).
        var s = new PhotoScene(Layout([new PhotoPropData(PhotoPropKind.Basket, Cell(0, 0), Cell(0, 4))], blocked: [Cell(0, 2)]));
        var basket = s.Prop(PhotoPropKind.Basket);

        var grip = s.Press(basket);
        s.DragTo(basket, Cell(0, 4), grip);
        // Read before the release, while the prop is still gliding. The NotEqual check proves that
        // it had not arrived, without which the test would show nothing.
        var lagging = s.PivotCell(basket);
        s.Release();

        Assert.NotEqual(Cell(0, 4), lagging);
        Assert.Equal((100, true), (basket.match, basket.inPlace));
        Assert.True(s.Taken(Cell(0, 4)), "the cell it comes to rest in is taken at the release");
        Assert.Equal(Cell(0, 4), Assert.Single(basket.cells));
        // Of the column's six cells only the obstacle's and the new one are taken: the start was
        // freed, and the glide left nothing behind on its way.
        Assert.Equal([2, 4], Enumerable.Range(0, 6).Where(y => s.Taken(Cell(0, y))));

        // It glides on into the cell it was put down in.
        s.Host.StepSeconds(0.5f);
        Assert.Equal(Cell(0, 4), s.PivotCell(basket));
    }

    /// <summary>Every prop of every photo level the chain ships: the level file and the prop's place in it.</summary>
    public static TheoryData<string, int> ShippedProps()
    {
        var data = new TheoryData<string, int>();
        var chain = LevelChain.Load(LevelChain.DefaultFolder, LevelMechanics.All);
        // A chain may list a file more than once, and Distinct keeps its props from becoming
        // repeated test cases.
        foreach (var file in chain.files.Distinct())
        {
            using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(chain.folder, file)));
            // The mechanic is read from the plain JSON first, since only photo files go to the
            // photo reader.
            if (json.RootElement.GetProperty("mechanic").GetString() != "photo placement")
            {
                continue;
            }

            var props = PhotoLevelFile.Load(Path.Combine(chain.folder, file)).props.Count;
            for (var i = 0; i < props; i++)
            {
                data.Add(file, i);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedProps))]
    public void A_press_held_still_on_a_shipped_prop_leaves_it_where_it_was(string file, int index)
    {
        var s = new PhotoScene(PhotoLevelFile.Load(Path.Combine(LevelChain.DefaultFolder, file)));
        var prop = s.board.scoredElements[index];
        var before = (s.PivotCell(prop), prop.match, prop.inPlace);
        // Copied into an array so that the comparison is with the cells as they were, whatever the
        // press and release do to the prop's own collection.
        var cells = prop.cells.ToArray();
        var board = TakenCells(s);

        s.Press(prop);
        // Twenty frames without pointer movement run the drag step again and again, so even a
        // small shift per step would show.
        s.Host.Step(20);
        s.Release();
        s.Host.StepSeconds(0.3f);

        Assert.Equal(before, (s.PivotCell(prop), prop.match, prop.inPlace));
        Assert.Equal(cells, prop.cells);
        // Compares the whole board and not just the prop's cells, so a tile lost or left behind
        // elsewhere is caught too.
        Assert.Equal(board, TakenCells(s));
    }

    /// <summary>
    /// Walks the board's cells in index order, so two lists taken at different times can be
    /// compared directly.
    /// </summary>
    private static List<Vector3Int> TakenCells(PhotoScene s)
    {
        var area = s.Data.board;
        return [.. Enumerable.Range(0, (int)area.volume).Select(i => area.CellAt(i)).Where(s.Taken)];
    }

    [Fact]
    public void A_press_anywhere_switches_every_props_collider_off_until_the_release()
    {
        var s = new PhotoScene(Layout([new PhotoPropData(PhotoPropKind.Basket, Cell(0, 0), Cell(3, 3)), new PhotoPropData(PhotoPropKind.Cake, Cell(5, 0), Cell(4, 4))]));
        var colliders = s.board.scoredElements.Select(p => p.GetComponent<BoxCollider>()!).ToList();
        // Cell (2, 4) is clear of both props, so the press picks up neither, and still the
        // colliders go off.
        var empty = s.ScreenOf(Cell(2, 4));

        s.Script.PointerDown(empty.X, empty.Y);
        s.Host.Step();
        Assert.All(colliders, c => Assert.False(c.enabled));
        Assert.All(s.board.scoredElements, p => Assert.False(Mover(p).isHeld));

        s.Release();
        Assert.All(colliders, c => Assert.True(c.enabled));
    }

    [Fact]
    public void A_release_over_a_taken_block_takes_nothing_and_keeps_the_former_grade()
    {
        var s = new PhotoScene(Layout([new PhotoPropData(PhotoPropKind.Melon, Cell(0, 0), Cell(3, 3))], blocked: [Cell(4, 3)]));
        var melon = s.Prop(PhotoPropKind.Melon);
        // The grade and the accuracy from before the move are kept, because the release is
        // expected to leave them untouched.
        var former = melon.match;
        var accuracy = s.accuracy;

        // Two cells wide: the probes see only the pivot's cell, so the melon may be dragged half over the obstacle.
        s.Move(melon, Cell(3, 3));

        Assert.Equal(Cell(3, 3), s.PivotCell(melon));
        // The melon rests on its correct cell (3, 3) but is not in place: its right half lies over
        // the obstacle at (4, 3), so the release does not grade it.
        Assert.Equal((former, false, accuracy), (melon.match, melon.inPlace, s.accuracy));
        // The old cells were freed at the pick-up and the new ones are not claimed, so the melon
        // holds no cell on the board until it is put down on a free block.
        Assert.False(s.Taken(Cell(3, 3)));
        Assert.False(s.Taken(Cell(0, 0)));
    }
}
