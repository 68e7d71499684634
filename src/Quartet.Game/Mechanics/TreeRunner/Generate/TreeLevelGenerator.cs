using Quartet.Game.Generation;
using Quartet.Game.Mechanics.TreeRunner.Build;
using Quartet.Game.Scenes.Chain;
using Quartet.Platform.Maths;

namespace Quartet.Game.Mechanics.TreeRunner.Generate;

/// <summary>
/// Makes tree-runner levels: a longer and faster run with more gates as the difficulty grows, each gate a
/// choice between a gain and a loss (at higher difficulty a choice between two gains, or a loss that costs
/// more), pallets between the gates, obstacles that guard the middle of the track and more of them later,
/// and a ramp of more multipliers.
/// </summary>
public sealed class TreeLevelGenerator : ILevelGenerator
{
    private static readonly string[] First = ["Mossy", "Amber", "Windy", "Misty", "Golden", "Quiet", "Cedar", "Fern", "Birch", "Oak"];
    private static readonly string[] Second = ["Hollow", "Trail", "Glade", "Ridge", "Grove", "Path", "Meadow", "Thicket", "Clearing", "Run"];
    private static readonly float[] Lanes = [-8f, -4f, 0f, 4f, 8f];
    private static readonly float[] Multipliers = [1.5f, 2f, 2f, 2.5f, 3f];

    public LevelMechanic mechanic => TreeRunnerMechanic.Descriptor;

    public float maxSeconds => TreeLevelFile.MaxRunSeconds;

    public string Write(int seed, float difficulty)
    {
        var d = Math.Clamp(difficulty, 0f, 1f);
        var rng = new RandomSource(seed);
        using var w = new LevelJson(mechanic.name, LevelNames.Draw(rng, First, Second));
        var trackLength = MathF.Round((560f + (440f * d) + rng.Range(-20f, 20f)) / 10f) * 10f;
        w.Number("trackLength", trackLength);
        w.Number("runSpeed", 25f + (7f * d) + rng.Range(0f, 1f));
        w.Number("startGrowth", 0.2f - (0.1f * d));
        w.json.WritePropertyName("camMaxPos");
        w.json.WriteStartArray();
        w.Number(0f);
        w.Number(42f);
        w.Number(-66f);
        w.json.WriteEndArray();

        var gateCount = 4 + (int)MathF.Round(6f * d);
        var first = 90f;
        var spacing = (trackLength - 60f - first) / (gateCount - 1);
        w.json.WriteStartArray("gates");
        for (var i = 0; i < gateCount; i++)
        {
            WriteGate(w, rng, first + (i * spacing), d);
        }

        w.json.WriteEndArray();
        WritePieces(w, rng, gateCount, first, spacing, trackLength, d);

        w.json.WriteStartObject("ramp");
        w.json.WriteStartArray("multipliers");
        var multipliers = 3 + (int)MathF.Round(2f * d);
        for (var i = 0; i < multipliers; i++)
        {
            w.Number(Multipliers[rng.Range(0, Multipliers.Length)]);
        }

        w.json.WriteEndArray();
        w.Number("gateSpacing", MathF.Round(34f - (6f * d)));
        w.json.WriteEndObject();
        w.json.WriteStartObject("lumberjacks");
        w.Number("distance", TreeLevelFile.MaxLumberjackDistance);
        w.json.WriteNumber("count", 8 + (int)MathF.Round(12f * d));
        w.json.WriteEndObject();
        return w.Finish();
    }

    /// <summary>One gate: a gain on one side and a loss on the other, or at higher difficulty two gains of different worth.</summary>
    private static void WriteGate(LevelJson w, RandomSource rng, float z, float d)
    {
        var gain = rng.Range(0, 3) == 0 ? ("mult", 2) : ("add", 50 * rng.Range(2, 5));
        var twoGains = rng.value < 0.3f * d;
        var loss = twoGains
            ? (gain.Item1 == "mult" ? ("add", 50) : ("add", 20 * rng.Range(1, 3)))
            : rng.Range(0, 3) == 0
                ? ("div", rng.Range(2, 3 + (int)MathF.Round(2f * d)))
                : ("sub", 50 * rng.Range(2, 4 + (int)MathF.Round(4f * d)));
        var gainLeft = rng.Range(0, 2) == 0;
        w.json.WriteStartObject();
        w.Number("z", z);
        Choice(w, "left", gainLeft ? gain : loss);
        Choice(w, "right", gainLeft ? loss : gain);
        w.json.WriteEndObject();
    }

    private static void Choice(LevelJson w, string side, (string operation, int value) choice)
    {
        w.json.WriteStartObject(side);
        w.json.WriteString("operation", choice.operation);
        w.json.WriteNumber("value", choice.value);
        w.json.WriteEndObject();
    }

    /// <summary>
    /// Pallets and obstacles in the stretch between each pair of gates: a pallet off the middle, an obstacle
    /// in the middle more often as the difficulty grows, and later a second obstacle beside the pallet's lane.
    /// Nothing stands within 15 units of a gate, so no label is hidden.
    /// </summary>
    private static void WritePieces(LevelJson w, RandomSource rng, int gateCount, float first, float spacing, float trackLength, float d)
    {
        var pallets = new List<(float x, float z)>();
        var obstacles = new List<(float x, float z, int amount)>();
        for (var i = 0; i < gateCount; i++)
        {
            var from = first + (i * spacing) + 20f;
            var to = i + 1 < gateCount ? first + ((i + 1) * spacing) - 20f : trackLength - 10f;
            if (to - from < 20f)
            {
                continue;
            }

            var lane = rng.Range(0, 2) == 0 ? rng.Range(0, 2) : rng.Range(3, 5);
            var pz = from + ((to - from) * rng.Range(0.2f, 0.4f));
            pallets.Add((Lanes[lane], pz));
            if (rng.value < 0.5f + (0.5f * d))
            {
                obstacles.Add((0f, pz + rng.Range(15f, 25f), 50 * rng.Range(2, 4 + (int)MathF.Round(2f * d))));
            }

            if (d > 0.4f && rng.value < d)
            {
                var beside = Math.Clamp(lane + (lane < 2 ? 1 : -1), 0, Lanes.Length - 1);
                obstacles.Add((Lanes[beside], pz + 10f, 50 * rng.Range(2, 4)));
            }
        }

        w.json.WriteStartArray("pallets");
        foreach (var (x, z) in pallets)
        {
            w.Pair("x", x, "z", z);
        }

        w.json.WriteEndArray();
        w.json.WriteStartArray("obstacles");
        foreach (var (x, z, amount) in obstacles)
        {
            w.json.WriteStartObject();
            w.Number("x", x);
            w.Number("z", MathF.Min(z, trackLength - 5f));
            w.json.WriteString("damageType", "sub");
            w.json.WriteNumber("damageAmount", amount);
            w.json.WriteEndObject();
        }

        w.json.WriteEndArray();
    }
}
