using System.Globalization;
using System.Numerics;
using Quartet.Game.Mechanics.TreeRunner.Play;
using Quartet.Game.Scenes.Chain;
using Quartet.Platform.Json;

namespace Quartet.Game.Mechanics.TreeRunner.Build;

/// <summary>
/// Reads a tree-runner level file (JSON, <c>"mechanic": "tree runner"</c>) into a <see cref="TreeLevelData"/>,
/// checking every field: a file that does not fit throws a <see cref="LevelDataException"/> with its name, the
/// field and what was expected.
/// </summary>
public static class TreeLevelFile
{
    /// <summary>The longest a run from the start to the last tile may last, in seconds at the level's speed.</summary>
    public const float MaxRunSeconds = 300f;

    /// <summary>
    /// How many times the ramp may lengthen the trunk, with each multiplier grown as it is at full progress:
    /// past a few million times the fallen trunk no longer settles on the row and the level never ends.
    /// </summary>
    public const float MaxRampLengthening = 1e6f;

    /// <summary>How many times a ramp multiplier has grown at full progress (the ramp gates' 1.1 + 2.9).</summary>
    public const float FullProgressMultiplierGrowth = 4f;

    /// <summary>
    /// The farthest the lumberjack row may begin beyond the last tile: the reach of the smallest tree (no
    /// growth, multipliers of 1). A row the fallen tree cannot reach is never crushed, and the level never ends.
    /// </summary>
    public const float MaxLumberjackDistance = 8f;

    /// <summary>The widest spacing of the ramp gates; beyond it the ramp runs past the meadow the row stands on.</summary>
    public const float MaxGateSpacing = 100f;

    /// <summary>Where the camera may stand in its rig at full growth: behind and above the tree, near enough to see it.</summary>
    public static readonly Vector3 CamMaxPosMin = new(-30f, 5f, -250f);

    public static readonly Vector3 CamMaxPosMax = new(30f, 150f, -5f);

    private static readonly string[] Operations = ["add", "sub", "div", "mult"];

    /// <summary>Reads and checks the tree level file at <paramref name="path"/>.</summary>
    public static TreeLevelData Load(string path) => Tree(LevelFile.Load(path, [TreeRunnerMechanic.Descriptor]));

    /// <summary>Checks the text of a tree level file named <paramref name="file"/>.</summary>
    public static TreeLevelData Parse(string file, string json) => Tree(LevelFile.Parse(file, json, [TreeRunnerMechanic.Descriptor]));

    /// <summary>Checks the fields of a tree level file past its <c>"mechanic"</c>.</summary>
    public static TreeLevelData Read(JsonFieldReader r)
    {
        ArgumentNullException.ThrowIfNull(r);
        var name = r.Text("name");
        var trackLength = r.Number("trackLength", 100f, 5000f);
        var runSpeed = r.Number("runSpeed", 1f, 200f);
        var startGrowth = r.Number("startGrowth", 0f, 1f);
        var camMaxPos = r.Vector("camMaxPos", CamMaxPosMin, CamMaxPosMax);
        var gates = ReadGates(r, trackLength);
        var pallets = ReadPallets(r, trackLength);
        var ramp = ReadRamp(r.Object("ramp"));
        var rampEnd = trackLength + (ramp.gateSpacing * (ramp.multipliers.Count + 1));
        if (rampEnd / runSpeed > MaxRunSeconds)
        {
            r.Report("runSpeed", "expected at least " + Show(rampEnd / MaxRunSeconds) + " so that the run of " + Show(rampEnd) + " units to the last tile lasts at most " + Show(MaxRunSeconds) + " s, found " + Show(runSpeed));
        }

        var obstacles = ReadObstacles(r, rampEnd);
        var jacks = r.Object("lumberjacks");
        var lumberjacks = new TreeLumberjackData(jacks.Number("distance", 0f, MaxLumberjackDistance), jacks.Whole("count", 1, TreeTrack.MaxLumberjacks));
        jacks.RejectUnknownFields();
        r.RejectUnknownFields();
        return new TreeLevelData(name, trackLength, runSpeed, startGrowth, camMaxPos, gates, pallets, obstacles, ramp, lumberjacks);
    }

    private static TreeLevelData Tree(LevelFileData level) => (TreeLevelData)level.data;

    private static string Show(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    private static List<TreeGateData> ReadGates(JsonFieldReader r, float trackLength) =>
        r.List("gates", optional: false, maxCount: 100).Objects<TreeGateData>((g, _) =>
        {
            var z = g.Number("z", 1f, trackLength - 1f);
            return new TreeGateData(z, ReadChoice(g.Object("left")), ReadChoice(g.Object("right")));
        });

    private static TreeGateChoice ReadChoice(JsonFieldReader c)
    {
        var op = (ChoiceGate.MathOperations)c.Choice("operation", Operations);
        var value = op == ChoiceGate.MathOperations.div ? c.Whole("value", 1, 1000) : c.Whole("value", -100000, 100000);
        c.RejectUnknownFields();
        return new TreeGateChoice(op, value);
    }

    private static List<TreePalletData> ReadPallets(JsonFieldReader r, float trackLength) =>
        r.List("pallets", optional: true, maxCount: 200).Objects<TreePalletData>((p, _) =>
            new TreePalletData(p.Number("x", -TreeTrack.SteerLimit, TreeTrack.SteerLimit), p.Number("z", 1f, trackLength - 1f)));

    private static List<TreeObstacleData> ReadObstacles(JsonFieldReader r, float rampEnd) =>
        r.List("obstacles", optional: true, maxCount: 200).Objects<TreeObstacleData>((o, _) =>
        {
            var x = o.Number("x", -TreeTrack.SteerLimit, TreeTrack.SteerLimit);
            var z = o.Number("z", 1f, rampEnd - 1f);
            var type = (ChoiceGate.MathOperations)o.Choice("damageType", Operations);
            var amount = o.Whole("damageAmount", type == ChoiceGate.MathOperations.div ? 1 : -100000, 100000);
            return new TreeObstacleData(x, z, type, amount, o.Flag("endRamp", false));
        });

    private static TreeRampData ReadRamp(JsonFieldReader r)
    {
        var list = r.List("multipliers", optional: false, maxCount: 10);
        if (list.Count == 0)
        {
            r.Report(list.path, "expected at least one multiplier");
        }

        var multipliers = list.Numbers(1f, 100f);
        var lengthening = 1.0;
        for (var i = 0; i < multipliers.Length; i++)
        {
            lengthening *= multipliers[i] * FullProgressMultiplierGrowth;
        }

        if (lengthening > MaxRampLengthening)
        {
            r.Report(list.path, "expected multipliers that lengthen the trunk at most " + Show(MaxRampLengthening) + " times together, each grown " + Show(FullProgressMultiplierGrowth) + " times as at full progress, found " + ((float)lengthening).ToString("0.###E+0", CultureInfo.InvariantCulture));
        }

        var ramp = new TreeRampData(multipliers, r.Number("gateSpacing", 10f, MaxGateSpacing));
        r.RejectUnknownFields();
        return ramp;
    }
}
