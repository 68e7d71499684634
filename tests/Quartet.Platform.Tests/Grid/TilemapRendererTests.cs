/*
 * Checks that the tilemap view shows one coloured slab for each filled cell inside its area. Board
 * puts the layout, the map and the view on one object. Tests change the map or the view's switch,
 * step a frame so that the view can follow, and then count the enabled renderers below it.
 */
using Quartet.Platform.Grid;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Platform.Tests.Grid;

public sealed class TilemapRendererTests
{
    private static readonly Tile Blue = new("Blue", Color.FromHex("#3366FF"));

    private static (HeadlessHost host, Tilemap map, TilemapRenderer view) Board()
    {
        Tilemap? map = null;
        TilemapRenderer? view = null;
        var host = Fixture.Host(h =>
        {
            var grid = Fixture.Object(h, "grid");
            var layout = grid.AddComponent<GridLayout>();
            layout.cellSwizzle = CellSwizzle.XZY;
            map = grid.AddComponent<Tilemap>();
            view = grid.AddComponent<TilemapRenderer>();
            // The area covers x 0 to 2 and y 0 to 1 on layer 0, six cells in all.
            view.area = new BoundsInt(Vector3Int.zero, new Vector3Int(3, 2, 1));
        });
        host.Step();
        return (host, map!, view!);
    }

    /// <summary>
    /// Counts only enabled renderers, so a slab that exists but is switched off is taken as hidden.
    /// </summary>
    private static List<MeshRenderer> Shown(TilemapRenderer view) =>
        view.GetComponentsInChildren<MeshRenderer>().Where(r => r.enabled).ToList();

    [Fact]
    public void Only_cells_that_hold_a_tile_show_a_slab_over_their_centre_in_its_colour()
    {
        var (host, map, view) = Board();
        Assert.Empty(Shown(view));

        map.SetTile(new Vector3Int(2, 1, 0), Blue);
        // This cell lies outside the area, so it holds a tile in the map but must not add a second
        // slab.
        map.SetTile(new Vector3Int(9, 9, 0), Blue);
        host.Step();

        var slab = Assert.Single(Shown(view));
        Assert.Equal(Blue.color, slab.sharedMaterial!.color);
        Assert.Equal(2.5f, slab.transform.position.X, 4);
        // The board uses the XZY order, so the centre of cell y = 1 is read from world z.
        Assert.Equal(1.5f, slab.transform.position.Z, 4);
        Assert.Equal(1, view.shownCount);

        map.SetTile(new Vector3Int(2, 1, 0), null);
        host.Step();
        Assert.Empty(Shown(view));
    }

    [Fact]
    public void A_switched_off_view_hides_every_slab_and_shows_the_tiles_again_when_switched_on()
    {
        var (host, map, view) = Board();
        // Both ends are included, so 0 to 2 by 0 to 1 fills all six cells of the area.
        map.BoxFill(Vector3Int.zero, Blue, 0, 0, 2, 1);
        host.Step();
        Assert.Equal(6, Shown(view).Count);

        view.enabled = false;
        host.Step();
        Assert.Empty(Shown(view));

        view.enabled = true;
        host.Step();
        Assert.Equal(6, Shown(view).Count);
    }
}
