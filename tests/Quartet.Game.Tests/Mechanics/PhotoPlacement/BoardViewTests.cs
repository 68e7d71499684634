/*
 * Checks what the board shows the player: the highlight under a held prop, and the layer of taken
 * cells, which is drawn only with developer keys on. The highlight is read from its own tilemap
 * after each drag step, so the tests see tile names and counts rather than pixels.
 */
using Quartet.Game.Mechanics.PhotoPlacement.Build;
using Quartet.Platform.Grid;
using static Quartet.Game.Tests.Mechanics.PhotoPlacement.PhotoScene;

namespace Quartet.Game.Tests.Mechanics.PhotoPlacement;

public sealed class BoardViewTests
{
    private static Tilemap Highlight(PhotoScene s) => s.Host.World.FindObjectOfType<PhotoHoldHighlight>()!.highlight!;

    [Fact]
    public void The_cells_a_held_prop_would_take_are_marked_free_or_blocked_until_it_is_let_go()
    {
        // The melon's probes see only its pivot's cell, so it can be held with its right half over the obstacle.
        var s = new PhotoScene(Layout([new PhotoPropData(PhotoPropKind.Melon, Cell(0, 0), Cell(0, 5))], blocked: [Cell(4, 3)]));
        var melon = s.Prop(PhotoPropKind.Melon);
        var hold = Highlight(s);
        Assert.Equal(0, hold.tileCount);

        var grip = s.Press(melon);
        s.DragTo(melon, Cell(1, 2), grip);
        // The melon is two cells wide, so holding it at (1, 2) marks (1, 2) and (2, 2).
        Assert.Equal(2, hold.tileCount);
        Assert.Equal("Free", hold.GetTile(Cell(1, 2))!.name);
        Assert.Equal("Free", hold.GetTile(Cell(2, 2))!.name);

        s.DragTo(melon, Cell(3, 3), grip);
        // One obstructed cell blocks the whole prop: (3, 3) is free itself but is marked like (4,
        // 3), and the marks of the previous step are gone.
        Assert.Equal("Blocked", hold.GetTile(Cell(3, 3))!.name);
        Assert.Equal("Blocked", hold.GetTile(Cell(4, 3))!.name);
        Assert.Null(hold.GetTile(Cell(1, 2)));

        s.Release();
        Assert.Equal(0, hold.tileCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Taken_cells_are_drawn_only_in_the_developer_view(bool developerKeys)
    {
        var s = new PhotoScene(Layout(blocked: [Cell(5, 5)]), developerKeys: developerKeys);
        var view = s.board.mainTilemap!.GetComponent<TilemapRenderer>()!;

        Assert.Equal(developerKeys, view.enabled);
        Assert.Equal(developerKeys ? 2 : 0, view.shownCount);
    }
}
