/*
 * Covers one prop at a time: its grade, the cells it measures itself to cover, and the loss of its
 * mover. CheckIfInPlace grades the cell it is given against correctCellPos, sets match and
 * inPlace, and the board's accuracy follows; with a single prop on the board both numbers are the
 * same. While a prop is dragged it measures its cells again, and a change gives a new array, so
 * that a record holding the former array keeps the former cells.
 */
using System.Numerics;
using Quartet.Game.Mechanics.PhotoPlacement.Play;
using Quartet.Game.Mechanics.PhotoPlacement.Build;
using Quartet.Platform.Animation;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Grid;
using Quartet.Platform.Haptics;
using static Quartet.Game.Tests.Mechanics.PhotoPlacement.PhotoScene;

namespace Quartet.Game.Tests.Mechanics.PhotoPlacement;

public sealed class PlacableObjectTests
{
    /// <summary>
    /// The rows fit 100 × (1 − d / 3), cut to a whole number and not below 0, where d is the
    /// straight distance in cells with z included. For (1, 1, 0), d is 1.414 and the grade 52.86
    /// becomes 52; from three cells on it is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 100)]
    [InlineData(1, 0, 0, 66)]
    [InlineData(0, -1, 0, 66)]
    [InlineData(1, 1, 0, 52)]
    [InlineData(1, 1, 1, 42)]
    [InlineData(2, 0, 0, 33)]
    [InlineData(-2, 1, 0, 25)]
    [InlineData(2, 1, 1, 18)]
    [InlineData(2, 2, 0, 5)]
    [InlineData(3, 0, 0, 0)]
    [InlineData(0, 4, 0, 0)]
    public void A_put_down_prop_is_graded_by_its_distance_from_its_correct_cell(int dx, int dy, int dz, int expected)
    {
        var s = new PhotoScene(Layout([new PhotoPropData(PhotoPropKind.Basket, Cell(0, 5), Cell(2, 2))]));
        var basket = s.Prop(PhotoPropKind.Basket);
        // Presets played before the call are skipped below, so only a haptic from this grading
        // counts.
        var haptics = s.presets.Count;
        var pos = Cell(2 + dx, 2 + dy) with { z = dz };

        // The prop itself stays at (0, 5), more than three cells from (2, 2), so a grade above 0
        // can come only from the cell passed in.
        basket.CheckIfInPlace(pos);

        Assert.Equal(expected, basket.match);
        Assert.Equal(expected, s.accuracy);
        Assert.Equal(expected == 100, basket.inPlace);
        Assert.Equal(expected == 100, s.presets.Skip(haptics).Contains(HapticPreset.RigidImpact));
        Assert.Contains(s.Host.Log.lines, l => l.level == LogLevel.Info && l.text == "Basket pos " + pos);
    }

    [Fact]
    public void A_measurement_that_changes_the_cells_gives_a_new_array_and_a_record_of_the_former_one_keeps_the_former_cells()
    {
        var s = new PhotoScene(Layout([new PhotoPropData(PhotoPropKind.Sofa, Cell(1, 1), Cell(3, 3))]));
        var sofa = s.Prop(PhotoPropKind.Sofa);
        // This record shares the sofa's array, so it would change too if measuring wrote into that
        // array; the copy in former is there to tell.
        var record = new Frame_ObjectData { gridPos = sofa.cells, obj = sofa };
        var former = sofa.cells.ToArray();

        // Measured again without a change: the array stays, nothing is allocated for the step.
        var grip = s.Press(sofa);
        s.DragTo(sofa, Cell(1, 1), grip);
        Assert.Same(record.gridPos, sofa.cells);

        // The three-cell sofa goes from x 0 to 2 in row 1 to x 1 to 3 in row 3, so its cells have
        // to change.
        s.DragTo(sofa, Cell(2, 3), grip);

        Assert.NotSame(record.gridPos, sofa.cells);
        Assert.NotEqual(former, sofa.cells);
        Assert.Equal(former, record.gridPos);
        // The board's own record must follow to the new array. Single also demands that the board
        // holds exactly one record for the sofa.
        Assert.Same(sofa.cells, s.board.objectData!.Single(r => r.obj == sofa).gridPos);
    }

    [Fact]
    public void A_prop_that_starts_in_its_correct_cell_is_graded_100_with_a_rigid_haptic_as_the_level_starts()
    {
        var s = new PhotoScene(Layout([new PhotoPropData(PhotoPropKind.Cake, Cell(2, 2), Cell(2, 2))]));
        var cake = s.Prop(PhotoPropKind.Cake);

        Assert.Equal((100, true), (cake.match, cake.inPlace));
        Assert.Contains(HapticPreset.RigidImpact, s.presets);
        Assert.Equal(100, s.accuracy);
        Assert.True(s.ui.shutterBtn!.GetComponent<Animator>()!.GetBool("StartBob"));
        Assert.Contains(s.Host.Log.lines, l => l.text == "Cake pos (2, 2, 0)");
    }

    /// <summary>
    /// Size counts the cell boundaries between corners, so the cells covered are (x + 1) × (y + 1).
    /// A 1.9 wide box centred at 0.5 reaches from −0.45 to 1.45 about the pivot cell's centre and
    /// crosses the boundary at 0.5: size 1, two cells.
    /// </summary>
    public static TheoryData<string, float, float, float, Vector3Int, int> Shapes => new()
    {
        // label, collider width along local x, its centre's x, yaw, size, cells covered
        { "inside one cell", 0.9f, 0f, 0f, new Vector3Int(0, 0, 1), 1 },
        { "corners exactly on the boundaries cover one more cell", 1f, 0f, 0f, new Vector3Int(1, 0, 1), 2 },
        { "two cells wide", 1.9f, 0.5f, 0f, new Vector3Int(1, 0, 1), 2 },
        { "three cells wide", 2.9f, 0f, 0f, new Vector3Int(2, 0, 1), 3 },
        // The corners are taken through the prop's turn, but size x compares the cells' x of corners 0 and 1 (and
        // size y the cells' y of corners 0 and 3): a quarter turn moves those corners apart along the other axis.
        { "a quarter turn moves the corners' spread onto the axis the other size counts", 1.9f, 0.5f, 90f, new Vector3Int(0, 0, 1), 1 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_prop_measures_its_size_in_cell_boundaries_between_its_collider_corners(string label, float width, float centreX, float yaw, Vector3Int size, int cells)
    {
        Frame_PlacableObject? prop = null;
        // The prop is made while the host is being built, after the level, because CustomProp
        // looks up the board's grid. It is set by the time the constructor returns.
        var s = new PhotoScene(Layout(), h => prop = CustomProp(h, "Custom", Cell(3, 3), new Vector3(centreX, 0.3f, 0f), new Vector3(width, 0.6f, 0.9f), Cell(3, 3), yaw));

        Assert.True(size == prop!.size, label);
        Assert.Equal(cells, prop.cells.Length);
        Assert.All(prop.cells, c => Assert.Equal(0, c.z));
        Assert.Contains(Cell(3, 3), prop.cells);
        Assert.All(prop.cells, c => Assert.True(s.Taken(c), $"{label}: {c} not taken"));
        Assert.Equal(prop.GetStartPosition() - prop.transform.position, prop.startPosOffset);
    }

    [Fact]
    public void Place_takes_the_mover_away_for_good_so_the_prop_can_no_longer_be_dragged()
    {
        var s = new PhotoScene(Layout());
        var basket = s.Prop(PhotoPropKind.Basket);
        basket.Place();
        // A frame passes before the mover is looked for, so a removal put off to the end of the
        // frame counts as well.
        s.Host.Step();
        Assert.Null(basket.GetComponent<Frame_ObjectMover>());

        // The press inside Move still has to hit the basket, so this also shows that Place leaves
        // the collider in position.
        s.Move(basket, Cell(3, 3));

        Assert.Equal(Cell(0, 0), s.PivotCell(basket));
        Assert.Equal(0, basket.match);
    }
}
