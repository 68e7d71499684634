/*
 * Holds the reference text for the tree runner's level format as data: an entry per field, then
 * two paragraphs on scoring and progress. The entries name fields by path, where a dot steps into
 * an object, [] stands for each element of a list and [0] for one fixed position, and a container
 * comes before its own fields. The object is built once, when the class is first used, and the
 * getter hands out that instance. Nothing here enforces a limit, so numbers typed into the
 * sentences must be kept in step by hand with the code that applies them.
 */
using Quartet.Game.Scenes.Chain;

namespace Quartet.Game.Mechanics.TreeRunner.Build;

/// <summary>What the fields of a tree-runner level file mean, and how the level is scored.</summary>
public static class TreeLevelNotes
{
    /// <summary>
    /// Each entry gives path, unit (empty when there is none), meaning and, for some, a limit. The
    /// last tile stands one spacing past the last multiplier, hence multipliers + 1: with
    /// trackLength 400, gateSpacing 20 and 5 multipliers it is at 400 + 20 × 6 = 520, so runSpeed
    /// must be at least 520 / 300 ≈ 1.73. The multiplier limit counts the fourfold growth per gate:
    /// six gates of 2 make 8⁶ = 262144 and fit, seven make 2097152 and don't. Fifteen saved trees
    /// pay 50 + 450 × 0.5 = 275 coins.
    /// </summary>
    public static MechanicNotes Notes { get; } = new(
        "tree runner",
        "tree-runner.schema.json",
        [
            new("name", string.Empty, "The level's name: it names the level's root object and its log lines."),
            new("trackLength", "units", "Distance from the start to the ramp's first gate; the tree runs along z from 0."),
            new("runSpeed", "units/s", "How fast the tree runs forward.", "at least (trackLength + gateSpacing × (multipliers + 1)) / 300, so the run to the last tile lasts at most 300 s"),
            new("startGrowth", string.Empty, "The tree's growth at the start, 0 (a sapling) to 1 (fully grown); gates, pallets and obstacles change it."),
            new("camMaxPos", "units", "Where the camera stands behind and above the tree at full growth, [x, y, z] from the tree; it moves toward this as the tree grows."),
            new("camMaxPos[0]", "units", "Sideways offset of the camera at full growth."),
            new("camMaxPos[1]", "units", "Height of the camera at full growth."),
            new("camMaxPos[2]", "units", "Distance of the camera behind the tree at full growth (negative: behind)."),
            new("gates", string.Empty, "Math gates across the track, each with a left and a right doorway."),
            new("gates[].z", "units", "Where the gate stands along the track.", "below trackLength"),
            new("gates[].left", string.Empty, "The left doorway (x < 0)."),
            new("gates[].left.operation", string.Empty, "What the doorway does to the tree's growth: add, sub(tract), div(ide) or mult(iply); growth stays within 0..1, and a subtraction to 0 loses the level."),
            new("gates[].left.value", string.Empty, "The doorway's number: add and sub move the growth by value / 1000 (150 adds 0.15), div and mult divide or multiply it by value.", "from -100000 to 100000, or from 1 to 1000 for div"),
            new("gates[].right", string.Empty, "The right doorway (x > 0)."),
            new("gates[].right.operation", string.Empty, "As the left doorway's."),
            new("gates[].right.value", string.Empty, "As the left doorway's.", "from -100000 to 100000, or from 1 to 1000 for div"),
            new("pallets", string.Empty, "Pallets of feed: each grows the tree a little, once, whatever part touches it."),
            new("pallets[].x", "units", "Sideways place (the tree can be steered from −11 to 11)."),
            new("pallets[].z", "units", "Place along the track.", "below trackLength"),
            new("obstacles", string.Empty, "Saw obstacles on the track or the ramp."),
            new("obstacles[].x", "units", "Sideways place; a saw is 4.6 units wide."),
            new("obstacles[].z", "units", "Place along the track or the ramp.", "below the last tile: trackLength + gateSpacing × (multipliers + 1)"),
            new("obstacles[].damageType", string.Empty, "What the saw does to the growth, as a gate's operation; a sub at zero growth loses the level."),
            new("obstacles[].damageAmount", string.Empty, "The saw's number, as a gate's value.", "from -100000, or from 1 for div"),
            new("obstacles[].endRamp", string.Empty, "true: the saw ends the ramp run instead of losing the level when it empties the tree."),
            new("ramp", string.Empty, "The multiplier ramp after the track: its first gate at trackLength, then one gate per multiplier, then the last tile."),
            new("ramp.multipliers", string.Empty, "The multiplier gates in order; each lengthens the trunk by its factor.", "together at most 10⁶ times with each grown 4 times, as at full progress"),
            new("ramp.multipliers[]", "×", "One multiplier gate's factor."),
            new("ramp.gateSpacing", "units", "Distance between the ramp's gates."),
            new("lumberjacks", string.Empty, "The row of lumberjacks the fallen tree crushes."),
            new("lumberjacks.distance", "units", "How far beyond the last tile the row begins."),
            new("lumberjacks.count", string.Empty, "Lumberjacks in the row in the first five levels of a run."),
        ],
        [
            "The score is the trees saved: the lumberjacks the fallen trunk crushes. The level pays 50 + 450 × min(saved / 30, 1) coins and ends on the score panel, without stars; it is lost when a gate or a saw subtracts the growth to 0 on the track.",
            "From the 6th level of a run on, the progress factor p = (level − 6) / 19, held to 0..1, grows the level: the row holds 30 + 170 × p lumberjacks (in place of lumberjacks.count) and every ramp multiplier is multiplied by 1.1 + 2.9 × p, so from the 25th level on the row is 200 long and each multiplier 4 times its value.",
        ]);
}
