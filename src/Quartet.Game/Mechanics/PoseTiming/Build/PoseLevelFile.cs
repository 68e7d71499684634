using System.Globalization;
using System.Numerics;
using Quartet.Game.Scenes.Chain;
using Quartet.Platform.Json;

namespace Quartet.Game.Mechanics.PoseTiming.Build;

/// <summary>
/// Reads a pose-timing level file (JSON, <c>"mechanic": "pose timing"</c>) into a <see cref="PoseLevelData"/>, checking every field: a file
/// that does not fit throws a <see cref="LevelDataException"/> with its name, the field and what was expected.
/// </summary>
public static class PoseLevelFile
{
    /// <summary>How far apart neighbouring path points must be, in world units.</summary>
    public const float MinPointSpacing = 0.5f;

    /// <summary>The longest the marker's run from the start to the end of the path may last, in seconds at the level's speed.</summary>
    public const float MaxRunSeconds = 300f;

    /// <summary>Reads and checks the pose level file at <paramref name="path"/>.</summary>
    public static PoseLevelData Load(string path) => Pose(LevelFile.Load(path, [PoseTimingMechanic.Descriptor]));

    /// <summary>Checks the text of a pose level file named <paramref name="file"/>.</summary>
    public static PoseLevelData Parse(string file, string json) => Pose(LevelFile.Parse(file, json, [PoseTimingMechanic.Descriptor]));

    /// <summary>Checks the fields of a pose level file past its <c>"mechanic"</c>.</summary>
    public static PoseLevelData Read(JsonFieldReader r)
    {
        ArgumentNullException.ThrowIfNull(r);
        var name = r.Text("name");
        var speed = r.Number("markerSpeed", 1f, 30f);
        var auto = r.Flag("autoFindTargets", false);
        var path = ReadPath(r);
        var length = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            length += Vector2.Distance(path[i - 1], path[i]);
        }

        if (length / speed > MaxRunSeconds)
        {
            r.Report("markerSpeed", "expected at least " + Show(length / MaxRunSeconds) + " so that the marker's run of " + Show(length) + " units along the path lasts at most " + Show(MaxRunSeconds) + " s, found " + Show(speed));
        }

        var figures = ReadFigures(r);
        r.RejectUnknownFields();
        return new PoseLevelData(name, speed, auto, path, figures);
    }

    private static PoseLevelData Pose(LevelFileData level) => (PoseLevelData)level.data;

    private static List<Vector2> ReadPath(JsonFieldReader r)
    {
        var list = r.List("path", optional: false, maxCount: 200);
        if (list.Count < 2)
        {
            r.Report(list.path, "expected at least 2 points, found " + list.Count.ToString(CultureInfo.InvariantCulture));
        }

        return list.Objects<Vector2>((p, points) =>
        {
            var point = new Vector2(p.Number("x", -50f, 50f), p.Number("z", -50f, 1000f));
            p.RejectUnknownFields();
            if (points.Count > 0 && Vector2.Distance(points[^1], point) < MinPointSpacing)
            {
                p.Report(p.path, $"expected a point at least {MinPointSpacing.ToString(CultureInfo.InvariantCulture)} from the one before");
            }

            return point;
        });
    }

    private static List<PoseFigureData> ReadFigures(JsonFieldReader r)
    {
        var list = r.List("figures", optional: false, maxCount: 100);
        if (list.Count == 0)
        {
            r.Report(list.path, "expected at least one figure");
        }

        var from = PoseFigure.MinSpacing;
        return list.Objects<PoseFigureData>((f, _) =>
        {
            var at = f.Number("at", from, 10000f);
            from = at + PoseFigure.MinSpacing;
            return new PoseFigureData(at, f.Flag("playable", false));
        });
    }

    private static string Show(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
