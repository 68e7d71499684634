/*
 * Turns tree-runner level JSON into a TreeLevelData. Load and Parse hand the text to LevelFile,
 * accepting just the tree-runner mechanic, and unwrap the level data it returns. Read checks the
 * fields through a JsonFieldReader, with one private helper for each nested part. Reading order
 * matters, because the track length and the ramp set the z ranges allowed for what is read after
 * them.
 */
using Quartet.Game.Levels.TreeRunner;
using Quartet.Game.Scenes.Levels;

namespace Quartet.Game.Scenes.TreeRunner;

/// <summary>
/// Reads a tree-runner level file (JSON, <c>"mechanic": "tree runner"</c>) into a <see cref="TreeLevelData"/>,
/// checking every field: a file that does not fit throws a <see cref="LevelDataException"/> with its name, the
/// field and what was expected.
/// </summary>
public static class TreeLevelFile
{
    /// <summary>
    /// The chosen entry is cast straight to ChoiceGate.MathOperations, so the order here must
    /// follow that enum's values; reordering either one would silently swap operations.
    /// </summary>
    private static readonly string[] Operations = ["add", "sub", "div", "mult"];

    /// <summary>Reads and checks the tree level file at <paramref name="path"/>.</summary>
    public static TreeLevelData Load(string path) => Tree(LevelFile.Load(path, [TreeRunnerLevels.Mechanic]));

    /// <summary>Checks the text of a tree level file named <paramref name="file"/>.</summary>
    public static TreeLevelData Parse(string file, string json) => Tree(LevelFile.Parse(file, json, [TreeRunnerLevels.Mechanic]));

    /// <summary>Checks the fields of a tree level file past its <c>"mechanic"</c>.</summary>
    public static TreeLevelData Read(JsonFieldReader r)
    {
        ArgumentNullException.ThrowIfNull(r);
        var name = r.Text("name");
        var trackLength = r.Number("trackLength", 100f, 5000f);
        var runSpeed = r.Number("runSpeed", 1f, 200f);
        var startGrowth = r.Number("startGrowth", 0f, 1f);
        var camMaxPos = r.Vector("camMaxPos");
        var gates = ReadGates(r, trackLength);
        var pallets = ReadPallets(r, trackLength);
        var ramp = ReadRamp(r.Object("ramp"));
        // Obstacles may stand on the ramp, so the ramp is read first to find their far limit. The
        // ramp counts one gateSpacing more than it has multipliers: trackLength 1000, gateSpacing
        // 20 and three multipliers give 1000 + 20 * 4 = 1080, so an obstacle's z may reach 1079.
        var rampEnd = trackLength + (ramp.gateSpacing * (ramp.multipliers.Count + 1));
        var obstacles = ReadObstacles(r, rampEnd);
        var jacks = r.Object("lumberjacks");
        // TreeLevelBuilder sizes the ground beyond the first lumberjack from the same
        // MaxLumberjacks, so the longest row accepted here still has ground under it.
        var lumberjacks = new TreeLumberjackData(jacks.Number("distance", 0f, 500f), jacks.Whole("count", 0, TreeTrack.MaxLumberjacks));
        jacks.RejectUnknownFields();
        // Comes after the last read from this reader, once every known field has been asked for; a
        // new field must be read above this call.
        r.RejectUnknownFields();
        return new TreeLevelData(name, trackLength, runSpeed, startGrowth, camMaxPos, gates, pallets, obstacles, ramp, lumberjacks);
    }

    /// <summary>
    /// The cast relies on LevelFile yielding TreeLevelData for this mechanic; an
    /// InvalidCastException would pass through TreeLevelCatalog.Resolve, which catches
    /// LevelDataException alone.
    /// </summary>
    private static TreeLevelData Tree(LevelFileData level) => (TreeLevelData)level.data;

    /// <summary>
    /// Gates keep their file order and are not sorted by z. Each lies at least 1 inside both track
    /// ends, so a track of 1000 takes z from 1 to 999.
    /// </summary>
    private static List<TreeGateData> ReadGates(JsonFieldReader r, float trackLength)
    {
        var list = r.List("gates", optional: false, maxCount: 100);
        var gates = new List<TreeGateData>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            var g = r.Entry("gates", i, list[i]);
            var z = g.Number("z", 1f, trackLength - 1f);
            var gate = new TreeGateData(z, ReadChoice(g.Object("left")), ReadChoice(g.Object("right")));
            g.RejectUnknownFields();
            gates.Add(gate);
        }

        return gates;
    }

    private static TreeGateChoice ReadChoice(JsonFieldReader c)
    {
        var op = (ChoiceGate.MathOperations)c.Choice("operation", Operations);
        // A divisor starts at 1, which rules out division by zero and a change of sign; the other
        // operations also take zero and negative values.
        var value = op == ChoiceGate.MathOperations.div ? c.Whole("value", 1, 1000) : c.Whole("value", -100000, 100000);
        c.RejectUnknownFields();
        return new TreeGateChoice(op, value);
    }

    private static List<TreePalletData> ReadPallets(JsonFieldReader r, float trackLength)
    {
        var list = r.List("pallets", optional: true, maxCount: 200);
        var pallets = new List<TreePalletData>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            var p = r.Entry("pallets", i, list[i]);
            pallets.Add(new TreePalletData(p.Number("x", -TreeTrack.SteerLimit, TreeTrack.SteerLimit), p.Number("z", 1f, trackLength - 1f)));
            p.RejectUnknownFields();
        }

        return pallets;
    }

    private static List<TreeObstacleData> ReadObstacles(JsonFieldReader r, float rampEnd)
    {
        var list = r.List("obstacles", optional: true, maxCount: 200);
        var obstacles = new List<TreeObstacleData>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            var o = r.Entry("obstacles", i, list[i]);
            var x = o.Number("x", -TreeTrack.SteerLimit, TreeTrack.SteerLimit);
            var z = o.Number("z", 1f, rampEnd - 1f);
            var type = (ChoiceGate.MathOperations)o.Choice("damageType", Operations);
            // The lower bound depends on the damage type, so that is read first: div refuses 0,
            // while sub accepts it.
            var amount = o.Whole("damageAmount", type == ChoiceGate.MathOperations.div ? 1 : -100000, 100000);
            obstacles.Add(new TreeObstacleData(x, z, type, amount, o.Flag("endRamp", false)));
            o.RejectUnknownFields();
        }

        return obstacles;
    }

    private static TreeRampData ReadRamp(JsonFieldReader r)
    {
        var list = r.List("multipliers", optional: false, maxCount: 10);
        if (list.Count == 0)
        {
            // Raised on the ramp's own reader, so the error names the field inside the ramp
            // object.
            throw r.Error(r.FieldPath("multipliers"), "expected at least one multiplier");
        }

        var multipliers = new float[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            multipliers[i] = r.EntryNumber("multipliers", i, list[i], 0.1f, 100f);
        }

        var ramp = new TreeRampData(multipliers, r.Number("gateSpacing", 10f, 200f));
        r.RejectUnknownFields();
        return ramp;
    }
}
