/*
 * Builds the scenery of a photo level from its PhotoLevelData. Set places the sun and the pointer
 * surface, then fills a common parent object through Meadow or Room; Board separately lays the
 * checked cloth and the grid lines. Scenery is placed from half the board's columns and rows about
 * the origin, so much of it moves outward as the board grows. Scatter comes from Hash with fixed
 * indices, so equal data gives an equal set.
 */
using System.Numerics;
using Quartet.Game.Mechanics.PhotoPlacement.Play;
using Quartet.Game.Scenes;
using Quartet.Platform.Core;
using Quartet.Platform.Grid;
using Quartet.Platform.Hosting;

namespace Quartet.Game.Mechanics.PhotoPlacement.Build;

/// <summary>The set around the board: a meadow with trees for a picnic, a floor, walls and a window for a room; and the board's checked cloth with its grid.</summary>
public static partial class PhotoLevelBuilder
{
    private static void Set(GameHost host, PhotoTemplates t, Transform level, PhotoLevelData data)
    {
        SceneKit.Sun(host, "Sun", new Vector3(55f, -30f, 0f), 0.85f, new Platform.Maths.Color(0.55f, 0.55f, 0.6f, 1f));
        PointerSurface(host, level);
        var set = new GameObject(host, "Set", level).transform;
        if (data.set == PhotoSet.Picnic)
        {
            Meadow(host, t, set, data);
        }
        else
        {
            // Any set other than Picnic gets the room, so a new PhotoSet value lands here until it
            // has its own branch.
            Room(host, t, set, data);
        }
    }

    /// <summary>The cloth under the cells in a check of two colours, its hem, and the grid lines over it.</summary>
    private static void Board(GameHost host, PhotoTemplates t, GridLayout grid, PhotoLevelData data)
    {
        var p = t.palette;
        var (a, b, hem) = data.set == PhotoSet.Picnic ? (p.blanketRed, p.blanketWhite, p.blanketRed) : (p.rugTeal, p.rugCream, p.rugEdge);
        var cloth = new GameObject(host, "Cloth", grid.transform.parent).transform;
        // The hem is 0.5 larger than the board each way and its top lies 0.02 below the origin,
        // under the cells' tops, so it shows only as a border 0.25 wide.
        SceneKit.Slab(host, cloth, "Hem", hem, new Vector3(0f, -0.035f, 0f), new Vector3(data.columns + 0.5f, 0.03f, data.rows + 0.5f));
        for (var y = 0; y < data.rows; y++)
        {
            for (var x = 0; x < data.columns; x++)
            {
                var centre = grid.GetCellCenterWorld(new Vector3Int(x, y, 0));
                // Lowering the slab by half its thickness puts its top level with the cell's
                // centre.
                SceneKit.Slab(host, cloth, "Cell", (x + y) % 2 == 0 ? a : b, centre - new Vector3(0f, 0.015f, 0f), new Vector3(1f, 0.03f, 1f));
            }
        }

        GridLines.Build(grid, data.board, p.gridLine, 0.035f, 0.012f);
    }

    private static void Meadow(GameHost host, PhotoTemplates t, Transform set, PhotoLevelData data)
    {
        var p = t.palette;
        SceneKit.Slab(host, set, "Meadow", p.grass, new Vector3(0f, -0.55f, 0f), new Vector3(120f, 1f, 120f));
        var halfW = data.columns * 0.5f;
        var halfD = data.rows * 0.5f;
        for (var i = 0; i < 14; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            // Plants alternate left and right, 1.6 to 4.6 units outside the board's edge: with 6
            // columns, x is 4.6 to 7.6 on either side.
            var x = side * (halfW + 1.6f + (Hash(i) * 3f));
            var z = -halfD - 2f + (i * (data.rows + 6f) / 14f);
            // The different Hash offsets keep one plant's place, size and turn from following the
            // same number.
            SceneKit.Place(host, set, i % 3 == 0 ? t.tree : t.bush, new Vector3(x, 0f, z), 0.8f + (Hash(i + 40) * 0.5f), Hash(i + 9) * 360f);
        }

        for (var i = 0; i < 6; i++)
        {
            // Dividing by 5 sets the first and last of the six trees one unit beyond the board's
            // sides: with 6 columns, x runs from -4 to 4 in steps of 1.6.
            SceneKit.Place(host, set, t.tree, new Vector3(-halfW - 1f + (i * (data.columns + 2f) / 5f), 0f, halfD + 2.5f + (Hash(i + 70) * 2f)), 1.1f + (Hash(i + 3) * 0.4f), Hash(i + 5) * 360f);
        }

        for (var i = 0; i < 18; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            // Flowers keep at least 0.7 clear of the board's sides, and lie from 3 units in front
            // of it to 2 behind.
            var at = new Vector3(side * (halfW + 0.7f + (Hash(i + 100) * 1.2f)), 0f, -halfD - 3f + (Hash(i + 200) * (data.rows + 5f)));
            SceneKit.Place(host, set, t.flowers, at, 0.9f + (Hash(i + 300) * 0.5f), Hash(i + 400) * 360f);
        }

        var petals = new GameObject(host, "Petals", set);
        petals.transform.position = new Vector3(0f, 0.4f, 0f);
        PhotoEffects.Petals(petals, halfW + 1f);
        petals.AddComponent<Frame_StopEffectOnShutter>();
    }

    private static void Room(GameHost host, PhotoTemplates t, Transform set, PhotoLevelData data)
    {
        var p = t.palette;
        var halfD = data.rows * 0.5f;
        for (var i = -25; i < 25; i++)
        {
            // In C# -25 % 2 is -1, so only a test against 0 alternates the colours on both sides
            // of the middle. The 50 planks cover x from -20.4 to 19.6.
            SceneKit.Slab(host, set, "Plank", i % 2 == 0 ? p.floor : p.floorDark, new Vector3(i * 0.8f, -0.3f, 0f), new Vector3(0.8f, 0.5f, 60f));
        }

        var wallZ = halfD + 1.6f;
        // The centre lies half the wall's thickness behind wallZ, which makes wallZ the front face
        // that the decorations are measured from.
        SceneKit.Slab(host, set, "Wall", p.wall, new Vector3(0f, 4f, wallZ + 0.15f), new Vector3(40f, 9f, 0.3f));
        SceneKit.Slab(host, set, "Skirting", p.wallTrim, new Vector3(0f, 0.15f, wallZ - 0.02f), new Vector3(40f, 0.3f, 0.1f));
        SceneKit.Slab(host, set, "Window Frame", p.wallTrim, new Vector3(-1.8f, 2.6f, wallZ - 0.02f), new Vector3(2.6f, 2.2f, 0.08f));
        // Each layer must stand further out than the one behind it or it is hidden: the frame's
        // front is 0.06 before the wall, the pane's 0.09 and the bar's 0.12. The picture below is
        // layered the same way.
        SceneKit.Slab(host, set, "Window", p.windowSky, new Vector3(-1.8f, 2.6f, wallZ - 0.07f), new Vector3(2.3f, 1.9f, 0.04f));
        SceneKit.Slab(host, set, "Window Bar", p.wallTrim, new Vector3(-1.8f, 2.6f, wallZ - 0.1f), new Vector3(0.08f, 1.9f, 0.04f));
        SceneKit.Slab(host, set, "Window Sill", p.wallTrim, new Vector3(-1.8f, 1.45f, wallZ - 0.15f), new Vector3(2.9f, 0.1f, 0.3f));
        SceneKit.Slab(host, set, "Picture", p.wood, new Vector3(2.2f, 2.8f, wallZ - 0.02f), new Vector3(1.4f, 1.1f, 0.06f));
        SceneKit.Slab(host, set, "Picture Canvas", p.rugTeal, new Vector3(2.2f, 2.8f, wallZ - 0.06f), new Vector3(1.2f, 0.9f, 0.03f));
        SceneKit.Slab(host, set, "Sun", p.flower, new Vector3(2.45f, 3f, wallZ - 0.08f), new Vector3(0.3f, 0.3f, 0.02f));
        SceneKit.Slab(host, set, "Hill", p.leaf, new Vector3(2f, 2.55f, wallZ - 0.08f), new Vector3(0.9f, 0.3f, 0.02f));

        var shelf = new GameObject(host, "Shelf", set).transform;
        shelf.position = new Vector3(data.columns * 0.5f + 1.4f, 0f, halfD + 0.9f);
        SceneKit.Slab(host, shelf, "Shelf", p.wood, new Vector3(0f, 0.9f, 0f), new Vector3(1.2f, 1.8f, 0.8f), shadow: true);
        for (var i = 0; i < 4; i++)
        {
            // The shelf is 1.8 high and a book 0.4, so a centre at 2 stands the books on its top.
            SceneKit.Slab(host, shelf, "Book", i % 2 == 0 ? p.cherry : p.china, new Vector3(-0.4f + (i * 0.25f), 2f, 0f), new Vector3(0.18f, 0.4f, 0.6f));
        }

        SceneKit.Place(host, set, t.pottedPlant, new Vector3((-data.columns * 0.5f) - 1.3f, 0f, halfD + 0.8f), 1.4f, 30f);

        var dust = new GameObject(host, "Dust Motes", set);
        // The x matches the window's, so the dust hangs in front of it whatever the board's width.
        dust.transform.position = new Vector3(-1.8f, 1.2f, halfD - 0.5f);
        PhotoEffects.DustMotes(dust, 1.8f);
        dust.AddComponent<Frame_StopEffectOnShutter>();
    }

    /// <summary>A fixed pseudo-random number in 0..1 for <paramref name="n"/>, so that a set looks the same every time.</summary>
    private static float Hash(int n) => SceneKit.Hash(n + 7919);
}
