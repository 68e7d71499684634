using System.Globalization;
using System.Text.Json;
using Quartet.Game.Mechanics.PlushRunner.Play;
using Quartet.Game.Scenes.Chain;
using Quartet.Platform.Json;

namespace Quartet.Game.Mechanics.PlushRunner.Build;

/// <summary>
/// Reads a plush-runner level file (JSON, <c>"mechanic": "plush runner"</c>) into a <see cref="PlushLevelData"/>, checking every field: a file
/// that does not fit throws a <see cref="LevelDataException"/> with its name, the field and what was expected.
/// </summary>
public static class PlushLevelFile
{
    private static readonly string[] Limbs = ["Head", "LArm", "RArm", "LLeg", "RLeg"];
    private static readonly string[] Kinds = ["needle", "cushion"];
    private static readonly string[] GateTypes = ["SkinTone", "Gender", "Hat"];

    /// <summary>The longest the run from the start to the end of the track may last, in seconds at the level's speed.</summary>
    public const float MaxRunSeconds = 300f;

    /// <summary>Reads and checks the plush level file at <paramref name="path"/>.</summary>
    public static PlushLevelData Load(string path) => Plush(LevelFile.Load(path, [PlushRunnerMechanic.Descriptor]));

    /// <summary>Checks the text of a plush level file named <paramref name="file"/>.</summary>
    public static PlushLevelData Parse(string file, string json) => Plush(LevelFile.Parse(file, json, [PlushRunnerMechanic.Descriptor]));

    /// <summary>Checks the fields of a plush level file past its <c>"mechanic"</c>.</summary>
    public static PlushLevelData Read(JsonFieldReader r)
    {
        ArgumentNullException.ThrowIfNull(r);
        var name = r.Text("name");
        var trackLength = r.Number("trackLength", 60f, 3000f);
        var runSpeed = r.Number("runSpeed", 2f, 60f);
        if (trackLength / runSpeed > MaxRunSeconds)
        {
            r.Report("runSpeed", "expected at least " + Show(trackLength / MaxRunSeconds) + " so that the run of " + Show(trackLength) + " units to the end of the track lasts at most " + Show(MaxRunSeconds) + " s, found " + Show(runSpeed));
        }

        var missing = new List<Plush_Player_LimbController.limbParts>();
        var list = r.List("missingLimbs", optional: true, maxCount: 5);
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            var at = list.EntryPath(i);
            r.reading.fieldRead?.Invoke(new JsonField(at, JsonFieldKind.Choice, true, choices: Limbs));
            var index = e.ValueKind == JsonValueKind.String ? Array.IndexOf(Limbs, e.GetString()) : -1;
            if (index < 0)
            {
                r.Report(at, "expected one of " + string.Join(", ", Limbs));
                continue;
            }

            var part = (Plush_Player_LimbController.limbParts)index;
            if (missing.Contains(part))
            {
                r.Report(at, "names a limb twice");
                continue;
            }

            missing.Add(part);
        }

        var cotton = Pieces(r, "cottonBalls", trackLength);
        var obstacles = Obstacles(r, trackLength);
        var gates = Gates(r, trackLength);
        r.RejectUnknownFields();
        return new PlushLevelData(name, trackLength, runSpeed, missing, cotton, obstacles, gates);
    }

    private static PlushLevelData Plush(LevelFileData level) => (PlushLevelData)level.data;

    private static List<PlushPieceData> Pieces(JsonFieldReader r, string field, float trackLength) =>
        r.List(field, optional: true, maxCount: 300).Objects<PlushPieceData>((p, _) =>
            new PlushPieceData(p.Number("x", -PlushTrack.SteerLimit, PlushTrack.SteerLimit), p.Number("z", 5f, trackLength - 1f)));

    private static List<PlushObstacleData> Obstacles(JsonFieldReader r, float trackLength) =>
        r.List("obstacles", optional: true, maxCount: 300).Objects<PlushObstacleData>((o, _) =>
        {
            var x = o.Number("x", -PlushTrack.HalfWidth, PlushTrack.HalfWidth);
            var z = o.Number("z", 5f, trackLength - 1f);
            return new PlushObstacleData(x, z, (PlushObstacleKind)o.Choice("kind", Kinds));
        });

    private static List<PlushGateData> Gates(JsonFieldReader r, float trackLength) =>
        r.List("gates", optional: true, maxCount: 50).Objects<PlushGateData>((g, _) =>
        {
            var z = g.Number("z", 5f, trackLength - 1f);
            return new PlushGateData(z, (Plush_ChoiceGate.Plush_GateType)g.Choice("type", GateTypes));
        });

    private static string Show(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
