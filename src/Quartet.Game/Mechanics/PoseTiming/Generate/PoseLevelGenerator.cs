using System.Numerics;
using Quartet.Game.Generation;
using Quartet.Game.Mechanics.PoseTiming.Build;
using Quartet.Game.Scenes.Chain;
using Quartet.Platform.Maths;

namespace Quartet.Game.Mechanics.PoseTiming.Generate;

/// <summary>
/// Makes pose-timing levels: a winding catwalk, more figures standing closer together and a faster marker as
/// the difficulty grows (the tap window is as long as the marker takes to cross it, so it tightens), and more
/// of the figures to pose, never two in a row at the start. Targets are named in the file, so every play of
/// a level meets the same ones.
/// </summary>
public sealed class PoseLevelGenerator : ILevelGenerator
{
    /// <summary>The longest a pose level may play: the longest catwalk at the slowest marker, with its start and end.</summary>
    public const float MaxSeconds = 60f;

    /// <summary>The longest frame the game steps, in seconds.</summary>
    private const float SlowestFrame = 1f / 3f;

    private static readonly string[] First = ["Runway", "Spotlight", "Velvet", "Glitter", "Neon", "Starlit", "Sequin", "Silver", "Crimson", "Satin"];
    private static readonly string[] Second = ["Parade", "Steps", "Show", "Strut", "Gala", "Debut", "Finale", "Premiere", "Stage", "Walk"];

    public LevelMechanic mechanic => PoseTimingMechanic.Descriptor;

    public float maxSeconds => MaxSeconds;

    public string Write(int seed, float difficulty)
    {
        var d = Math.Clamp(difficulty, 0f, 1f);
        var rng = new RandomSource(seed);
        using var w = new LevelJson(mechanic.name, LevelNames.Draw(rng, First, Second));
        var speed = 4.5f + (4.5f * d) + rng.Range(0f, 0.5f);
        w.Number("markerSpeed", speed);
        w.json.WriteBoolean("autoFindTargets", false);

        // Figures stand further apart than the marker moves in the longest frame, so that a slow frame never
        // carries it past a figure's window and on into the next one.
        var count = 8 + (int)MathF.Round(8f * d) + rng.Range(0, 2);
        var spacing = MathF.Max(MathF.Max(PoseFigure.MinSpacing, (speed * SlowestFrame) + 0.4f), 3.6f - (0.9f * d) + rng.Range(-0.1f, 0.1f));
        const float firstAt = 5f;
        var lastAt = firstAt + ((count - 1) * spacing);

        // Points every 6 units ahead, swinging side to side more as the difficulty grows, until the walk
        // along them reaches past the last figure.
        var sway = 1f + (1.5f * d);
        var points = new List<Vector2> { Vector2.Zero, new(0f, 6f) };
        var walked = 6f;
        while (walked < lastAt + 6f)
        {
            var next = new Vector2(MathF.Round(rng.Range(-sway, sway) * 10f) / 10f, points[^1].Y + 6f);
            walked += Vector2.Distance(points[^1], next);
            points.Add(next);
        }

        points.Add(new Vector2(0f, points[^1].Y + 6f));
        w.json.WriteStartArray("path");
        foreach (var p in points)
        {
            w.Pair("x", p.X, "z", p.Y);
        }

        w.json.WriteEndArray();
        w.json.WriteStartArray("figures");
        var share = 0.35f + (0.25f * d);
        var posedLast = true;
        for (var i = 0; i < count; i++)
        {
            var playable = !posedLast && i < count - 1 && rng.value < share + (posedLast ? 0f : 0.3f);
            w.json.WriteStartObject();
            w.Number("at", firstAt + (i * spacing));
            if (playable)
            {
                w.json.WriteBoolean("playable", true);
            }

            w.json.WriteEndObject();
            posedLast = playable || (i == 0);
        }

        w.json.WriteEndArray();
        return w.Finish();
    }
}
