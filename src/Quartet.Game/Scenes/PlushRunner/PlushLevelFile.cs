/*
 * Turns level JSON into a PlushLevelData in three steps: Load reads the text, Parse builds the
 * JSON document, and Read takes the fields out through a JsonFieldReader. The track length is read
 * before the lists, because it sets the upper bound for the z of each piece, obstacle and gate. At
 * the root and in each of those entries, unknown fields are rejected once the known ones have been
 * read. Null arguments throw ArgumentNullException rather than LevelDataException.
 */
using System.Text.Json;
using Quartet.Game.Levels.PlushRunner;
using Quartet.Game.Scenes.TreeRunner;

namespace Quartet.Game.Scenes.PlushRunner;

/// <summary>
/// Reads a plush-runner level file (JSON) into a <see cref="PlushLevelData"/>, checking every field: a file
/// that does not fit throws a <see cref="LevelDataException"/> with its name, the field and what was expected.
/// </summary>
public static class PlushLevelFile
{
    /// <summary>The mechanic a plush-runner level file names.</summary>
    public const string Mechanic = "plush runner";

    /// <summary>
    /// A name's index here is cast straight to limbParts, so the order must match that enum's
    /// values: "RArm" becomes value 2.
    /// </summary>
    private static readonly string[] Limbs = ["Head", "LArm", "RArm", "LLeg", "RLeg"];
    /// <summary>
    /// Choice's result for this list is cast to PlushObstacleKind, and for the next one to
    /// Plush_GateType, so the names must stay in step with those enums.
    /// </summary>
    private static readonly string[] Kinds = ["needle", "cushion"];
    private static readonly string[] GateTypes = ["SkinTone", "Gender", "Hat"];

    /// <summary>Reads and checks the file at <paramref name="path"/>.</summary>
    public static PlushLevelData Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        // Only the file name goes into error messages, without its directory.
        var name = Path.GetFileName(path);
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelDataException(name, "(file)", "cannot be read: " + e.Message);
        }

        return Parse(name, json);
    }

    /// <summary>Checks the text of a level file named <paramref name="file"/>.</summary>
    public static PlushLevelData Parse(string file, string json)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // Both positions count from zero, hence the + 1. The column counts bytes, so it runs
            // ahead of the visible column after non-ASCII text.
            throw new LevelDataException(file, "(file)", $"is not valid JSON (line {e.LineNumber + 1}, column {e.BytePositionInLine + 1})");
        }

        using (doc)
        {
            // The document is disposed as soon as this returns, so Read has to copy values out and
            // keep no JsonElement in the result.
            return Read(new JsonFieldReader(file, string.Empty, doc.RootElement));
        }
    }

    private static PlushLevelData Read(JsonFieldReader r)
    {
        // Checked first, so that a level for another mechanic is reported as such and not by some
        // later field that does not fit.
        if (r.Text("mechanic") != Mechanic)
        {
            throw r.Error("mechanic", $"expected \"{Mechanic}\"");
        }

        var name = r.Text("name");
        var trackLength = r.Number("trackLength", 60f, 3000f);
        var runSpeed = r.Number("runSpeed", 2f, 60f);
        var missing = new List<Plush_Player_LimbController.limbParts>();
        var list = r.List("missingLimbs", optional: true, maxCount: 5);
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            var at = FormattableString.Invariant($"{r.FieldPath("missingLimbs")}[{i}]");
            // The match is case-sensitive: "LLeg" gives 3, while "lleg", like a number or null,
            // gives -1 and ends in the error below.
            var index = e.ValueKind == JsonValueKind.String ? Array.IndexOf(Limbs, e.GetString()) : -1;
            if (index < 0)
            {
                throw r.Error(at, "expected one of " + string.Join(", ", Limbs));
            }

            var part = (Plush_Player_LimbController.limbParts)index;
            if (missing.Contains(part))
            {
                throw r.Error(at, "names a limb twice");
            }

            missing.Add(part);
        }

        var cotton = Pieces(r, "cottonBalls", trackLength);
        var obstacles = Obstacles(r, trackLength);
        var gates = Gates(r, trackLength);
        // Stays after the last read; a new field has to be read above this line.
        r.RejectUnknownFields();
        return new PlushLevelData(name, trackLength, runSpeed, missing, cotton, obstacles, gates);
    }

    private static List<PlushPieceData> Pieces(JsonFieldReader r, string field, float trackLength)
    {
        var list = r.List(field, optional: true, maxCount: 300);
        var pieces = new List<PlushPieceData>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            var p = r.Entry(field, i, list[i]);
            // Cotton keeps to the steering limit, while obstacles may use the track's full half
            // width. With the shortest track of 60, z runs from 5 to 59, so the range can't be
            // empty.
            pieces.Add(new PlushPieceData(p.Number("x", -PlushTrack.SteerLimit, PlushTrack.SteerLimit), p.Number("z", 5f, trackLength - 1f)));
            p.RejectUnknownFields();
        }

        return pieces;
    }

    private static List<PlushObstacleData> Obstacles(JsonFieldReader r, float trackLength)
    {
        var list = r.List("obstacles", optional: true, maxCount: 300);
        var obstacles = new List<PlushObstacleData>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            var o = r.Entry("obstacles", i, list[i]);
            var x = o.Number("x", -PlushTrack.HalfWidth, PlushTrack.HalfWidth);
            var z = o.Number("z", 5f, trackLength - 1f);
            obstacles.Add(new PlushObstacleData(x, z, (PlushObstacleKind)o.Choice("kind", Kinds)));
            o.RejectUnknownFields();
        }

        return obstacles;
    }

    private static List<PlushGateData> Gates(JsonFieldReader r, float trackLength)
    {
        var list = r.List("gates", optional: true, maxCount: 50);
        var gates = new List<PlushGateData>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            var g = r.Entry("gates", i, list[i]);
            var z = g.Number("z", 5f, trackLength - 1f);
            gates.Add(new PlushGateData(z, (Plush_ChoiceGate.Plush_GateType)g.Choice("type", GateTypes)));
            g.RejectUnknownFields();
        }

        return gates;
    }
}
