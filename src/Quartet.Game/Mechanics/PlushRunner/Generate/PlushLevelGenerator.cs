using Quartet.Game.Generation;
using Quartet.Game.Mechanics.PlushRunner.Build;
using Quartet.Game.Scenes.Chain;
using Quartet.Platform.Maths;

namespace Quartet.Game.Mechanics.PlushRunner.Generate;

/// <summary>
/// Makes plush-runner levels: the track grows longer and faster with the difficulty, the toy may start
/// without an arm or a leg, cotton balls lie off the middle (a toy that runs straight gathers few), and
/// needles and cushions guard the middle and, more often as the difficulty grows, the lane of the next ball.
/// </summary>
public sealed class PlushLevelGenerator : ILevelGenerator
{
    /// <summary>The longest a plush level may play: the slowest run of the longest track, with its ramp.</summary>
    public const float MaxSeconds = 120f;

    /// <summary>The share of the densest layout that difficulty 1 makes.</summary>
    private const float TopDensity = 0.85f;

    private static readonly string[] First = ["Cotton", "Velvet", "Patchwork", "Button", "Stitch", "Fluffy", "Ribbon", "Woolly", "Satin", "Felt"];
    private static readonly string[] Second = ["Lane", "Alley", "Avenue", "Road", "Walk", "Street", "Way", "Parade", "Row", "Trail"];
    private static readonly string[] Gates = ["SkinTone", "Hat", "Gender"];
    private static readonly string[] Spare = ["LArm", "RArm", "LLeg", "RLeg"];

    public LevelMechanic mechanic => PlushRunnerMechanic.Descriptor;

    public float maxSeconds => MaxSeconds;

    public string Write(int seed, float difficulty)
    {
        // The bot keeps its three stars on about half the seeds at 0.85 of the densest layout tried, and on
        // few beyond it: the hardest level is made at that density.
        var d = Math.Clamp(difficulty, 0f, 1f) * TopDensity;
        var rng = new RandomSource(seed);
        using var w = new LevelJson(mechanic.name, LevelNames.Draw(rng, First, Second));
        var trackLength = MathF.Round((250f + (200f * d) + rng.Range(-10f, 10f)) / 5f) * 5f;
        w.Number("trackLength", trackLength);
        w.Number("runSpeed", 14f + (3f * d) + rng.Range(0f, 1f));
        var missing = d > 0.3f ? rng.Range(0, 2) : 0;
        if (missing > 0)
        {
            w.json.WriteStartArray("missingLimbs");
            var first = rng.Range(0, Spare.Length);
            for (var i = 0; i < missing; i++)
            {
                w.json.WriteStringValue(Spare[(first + (i * 2)) % Spare.Length]);
            }

            w.json.WriteEndArray();
        }

        var cotton = new List<(float x, float z)>();
        var obstacles = new List<(float x, float z, string kind)>();
        var gates = new List<float>();
        var step = 30f - (6f * d);
        var sinceGate = 0;
        for (var z = 25f; z < trackLength - 15f; z += step)
        {
            sinceGate++;
            if (sinceGate >= 3 && z < trackLength - 30f)
            {
                gates.Add(z);
                sinceGate = 0;
                continue;
            }

            var side = rng.Range(0, 2) == 0 ? -1f : 1f;
            var x = side * rng.Range(2f, 4.5f);
            cotton.Add((x, z));
            if (rng.value < 0.3f)
            {
                cotton.Add((-x * 0.5f, MathF.Min(z + (step * 0.8f), trackLength - 5f)));
            }

            if (rng.value < 0.5f + (0.4f * d))
            {
                obstacles.Add((rng.Range(-0.5f, 0.5f), z + (step * 0.4f), Kind(rng)));
            }

            if (rng.value < 0.3f * d)
            {
                obstacles.Add((x, z + (step * 0.6f), Kind(rng)));
            }
        }

        w.json.WriteStartArray("cottonBalls");
        foreach (var (x, z) in cotton)
        {
            w.Pair("x", x, "z", z);
        }

        w.json.WriteEndArray();
        w.json.WriteStartArray("obstacles");
        foreach (var (x, z, kind) in obstacles)
        {
            w.json.WriteStartObject();
            w.Number("x", x);
            w.Number("z", MathF.Min(z, trackLength - 5f));
            w.json.WriteString("kind", kind);
            w.json.WriteEndObject();
        }

        w.json.WriteEndArray();
        w.json.WriteStartArray("gates");
        var type = rng.Range(0, Gates.Length);
        foreach (var z in gates)
        {
            w.json.WriteStartObject();
            w.Number("z", z);
            w.json.WriteString("type", Gates[type]);
            w.json.WriteEndObject();
            type = (type + 1 + rng.Range(0, 2)) % Gates.Length;
        }

        w.json.WriteEndArray();
        return w.Finish();
    }

    private static string Kind(RandomSource rng) => rng.Range(0, 2) == 0 ? "needle" : "cushion";
}
