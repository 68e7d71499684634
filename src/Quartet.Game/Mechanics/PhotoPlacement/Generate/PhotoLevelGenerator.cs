using Quartet.Game.Generation;
using Quartet.Game.Mechanics.PhotoPlacement.Build;
using Quartet.Game.Scenes.Chain;
using Quartet.Platform.Grid;
using Quartet.Platform.Maths;

namespace Quartet.Game.Mechanics.PhotoPlacement.Generate;

/// <summary>
/// Makes photo-placement levels: a picnic or a room on a board that grows with the difficulty, more props
/// (and larger ones) to arrange and more obstacles in their way. Every prop starts away from its place, so
/// the photo is never solved at the start.
/// </summary>
public sealed class PhotoLevelGenerator : ILevelGenerator
{
    /// <summary>The longest a photo level may play: every prop moved once, with the bot's looks between moves.</summary>
    public const float MaxSeconds = 60f;

    private static readonly string[] PicnicFirst = ["Sunny", "Breezy", "Meadow", "Summer", "Orchard", "Riverside"];
    private static readonly string[] PicnicSecond = ["Picnic", "Lunch", "Blanket", "Feast", "Afternoon", "Spread"];
    private static readonly string[] RoomFirst = ["Cosy", "Tidy", "Bright", "Snug", "Quiet", "Attic"];
    private static readonly string[] RoomSecond = ["Corner", "Parlour", "Den", "Lounge", "Nook", "Study"];
    private static readonly PhotoPropKind[] PicnicKinds = [PhotoPropKind.Basket, PhotoPropKind.Cake, PhotoPropKind.Teapot, PhotoPropKind.Melon, PhotoPropKind.Radio];
    private static readonly PhotoPropKind[] RoomKinds = [PhotoPropKind.Sofa, PhotoPropKind.Armchair, PhotoPropKind.Lamp, PhotoPropKind.Plant, PhotoPropKind.Teddy, PhotoPropKind.Table];

    /// <summary>How often a prop is placed at random before the level gives up on it.</summary>
    private const int PlacementTries = 200;

    public LevelMechanic mechanic => PhotoPlacementMechanic.Descriptor;

    public float maxSeconds => MaxSeconds;

    public string Write(int seed, float difficulty)
    {
        var d = Math.Clamp(difficulty, 0f, 1f);
        var rng = new RandomSource(seed);
        var room = rng.Range(0, 2) == 1;
        var name = room ? LevelNames.Draw(rng, RoomFirst, RoomSecond) : LevelNames.Draw(rng, PicnicFirst, PicnicSecond);
        var kinds = room ? RoomKinds : PicnicKinds;
        var columns = 4 + (int)MathF.Round(3f * d) + rng.Range(0, 2);
        var rows = 5 + (int)MathF.Round(3f * d) + rng.Range(0, 2);
        var blockedCount = 1 + (int)MathF.Round(4f * d);
        var propCount = 3 + (int)MathF.Round(5f * d);

        var blocked = new List<Vector3Int>();
        while (blocked.Count < blockedCount)
        {
            var cell = new Vector3Int(rng.Range(0, columns), rng.Range(0, rows), 0);
            if (!blocked.Contains(cell))
            {
                blocked.Add(cell);
            }
        }

        var starts = new List<BoundsInt>();
        var places = new List<BoundsInt>();
        var props = new List<(PhotoPropKind kind, Vector3Int start, Vector3Int correct)>();
        for (var i = 0; i < propCount; i++)
        {
            var kind = kinds[rng.Range(0, kinds.Length)];
            if (Place(rng, kind, columns, rows, blocked, places, null) is not { } correct)
            {
                continue;
            }

            if (Place(rng, kind, columns, rows, blocked, starts, PhotoFootprint.Block(kind, correct)) is not { } start)
            {
                continue;
            }

            places.Add(PhotoFootprint.Block(kind, correct));
            starts.Add(PhotoFootprint.Block(kind, start));
            props.Add((kind, start, correct));
        }

        using var w = new LevelJson(mechanic.name, name);
        w.json.WriteString("set", room ? "room" : "picnic");
        w.json.WriteNumber("columns", columns);
        w.json.WriteNumber("rows", rows);
        w.json.WriteStartArray("blocked");
        foreach (var b in blocked)
        {
            Cell(w, null, b);
        }

        w.json.WriteEndArray();
        w.json.WriteStartArray("props");
        foreach (var (kind, start, correct) in props)
        {
            w.json.WriteStartObject();
            w.json.WriteString("kind", kind.ToString().ToLowerInvariant());
            Cell(w, "start", start);
            Cell(w, "correct", correct);
            w.json.WriteEndObject();
        }

        w.json.WriteEndArray();
        return w.Finish();
    }

    /// <summary>
    /// A pivot cell for <paramref name="kind"/> whose block lies on the board, off every obstacle, clear of
    /// <paramref name="taken"/> and of <paramref name="away"/> (the prop's own place); null when none is found.
    /// </summary>
    private static Vector3Int? Place(RandomSource rng, PhotoPropKind kind, int columns, int rows, List<Vector3Int> blocked, List<BoundsInt> taken, BoundsInt? away)
    {
        for (var t = 0; t < PlacementTries; t++)
        {
            var pivot = new Vector3Int(rng.Range(0, columns), rng.Range(0, rows), 0);
            var block = PhotoFootprint.Block(kind, pivot);
            if (block.xMin < 0 || block.yMin < 0 || block.xMax > columns || block.yMax > rows)
            {
                continue;
            }

            if (blocked.Exists(block.Contains) || taken.Exists(b => PhotoFootprint.Overlap(b, block)) || (away is { } a && PhotoFootprint.Overlap(a, block)))
            {
                continue;
            }

            return pivot;
        }

        return null;
    }

    private static void Cell(LevelJson w, string? key, Vector3Int cell)
    {
        if (key is null)
        {
            w.json.WriteStartObject();
        }
        else
        {
            w.json.WriteStartObject(key);
        }

        w.json.WriteNumber("x", cell.x);
        w.json.WriteNumber("y", cell.y);
        w.json.WriteEndObject();
    }
}
