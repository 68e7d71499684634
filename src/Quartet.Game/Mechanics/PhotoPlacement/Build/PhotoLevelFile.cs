using Quartet.Game.Scenes.Chain;
using Quartet.Platform.Grid;
using Quartet.Platform.Json;

namespace Quartet.Game.Mechanics.PhotoPlacement.Build;

/// <summary>
/// Reads a photo level file (JSON, <c>"mechanic": "photo placement"</c>) into a <see cref="PhotoLevelData"/>,
/// checking every field and that the level can be played: every block lies on the board, no two props start
/// on the same cells or on an obstacle, and no two props belong on the same cells or on an obstacle. A file
/// that does not fit throws a <see cref="LevelDataException"/> with its name, the field and what was expected.
/// </summary>
public static class PhotoLevelFile
{
    private static readonly string[] Sets = ["picnic", "room"];

    private static readonly string[] Kinds = ["basket", "cake", "teapot", "melon", "radio", "sofa", "armchair", "lamp", "plant", "teddy", "table"];

    /// <summary>Reads and checks the photo level file at <paramref name="path"/>.</summary>
    public static PhotoLevelData Load(string path) => Photo(LevelFile.Load(path, [PhotoPlacementMechanic.Descriptor]));

    /// <summary>Checks the text of a photo level file named <paramref name="file"/>.</summary>
    public static PhotoLevelData Parse(string file, string json) => Photo(LevelFile.Parse(file, json, [PhotoPlacementMechanic.Descriptor]));

    /// <summary>Checks the fields of a photo level file past its <c>"mechanic"</c>.</summary>
    public static PhotoLevelData Read(JsonFieldReader r)
    {
        ArgumentNullException.ThrowIfNull(r);
        var name = r.Text("name");
        var set = (PhotoSet)r.Choice("set", Sets);
        var columns = r.Whole("columns", PhotoLevelData.MinSide, PhotoLevelData.MaxSide);
        var rows = r.Whole("rows", PhotoLevelData.MinSide, PhotoLevelData.MaxSide);
        var board = new BoundsInt(Vector3Int.zero, new Vector3Int(columns, rows, 1));
        var blocked = r.List("blocked", optional: true, maxCount: columns * rows).Objects<Vector3Int>((e, _) => Cell(e, columns, rows));
        var propList = r.List("props", optional: false, maxCount: PhotoLevelData.MaxProps);
        if (propList.Count == 0)
        {
            r.Report(propList.path, "expected at least one prop");
        }

        var props = propList.Objects<PhotoPropData>((p, earlier) =>
        {
            var kind = (PhotoPropKind)p.Choice("kind", Kinds);
            var startReader = p.Object("start");
            var start = Cell(startReader, columns, rows);
            startReader.RejectUnknownFields();
            var correctReader = p.Object("correct");
            var correct = Cell(correctReader, columns, rows);
            correctReader.RejectUnknownFields();
            p.RejectUnknownFields();
            var prop = new PhotoPropData(kind, start, correct);
            Check(p, "start", board, PhotoFootprint.Block(kind, start), blocked, earlier, static q => PhotoFootprint.Block(q.kind, q.start));
            Check(p, "correct", board, PhotoFootprint.Block(kind, correct), blocked, earlier, static q => PhotoFootprint.Block(q.kind, q.correct));
            return prop;
        });
        r.RejectUnknownFields();
        return new PhotoLevelData(name, set, columns, rows, blocked, props);
    }

    private static PhotoLevelData Photo(LevelFileData level) => (PhotoLevelData)level.data;

    private static Vector3Int Cell(JsonFieldReader c, int columns, int rows) => new(c.Whole("x", 0, columns - 1), c.Whole("y", 0, rows - 1), 0);

    /// <summary>Refuses a block that leaves the board, covers an obstacle, or shares cells with an earlier prop's block of the same kind.</summary>
    private static void Check(JsonFieldReader p, string field, BoundsInt board, BoundsInt block, List<Vector3Int> blocked, IReadOnlyList<PhotoPropData> earlier, Func<PhotoPropData, BoundsInt> blockOf)
    {
        var path = p.FieldPath(field);
        if (block.xMin < board.xMin || block.yMin < board.yMin || block.xMax > board.xMax || block.yMax > board.yMax)
        {
            p.Report(path, "puts the prop partly off the board");
        }

        for (var i = 0; i < blocked.Count; i++)
        {
            if (block.Contains(blocked[i]))
            {
                p.Report(path, "puts the prop on the obstacle at " + blocked[i]);
            }
        }

        for (var i = 0; i < earlier.Count; i++)
        {
            if (PhotoFootprint.Overlap(block, blockOf(earlier[i])))
            {
                p.Report(path, "shares cells with the " + field + " of prop " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }
    }
}
