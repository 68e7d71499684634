using System.Numerics;
using Quartet.Game.Components;
using Quartet.Game.Mechanics.PoseTiming.Play;
using Quartet.Game.Scenes;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Paths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PoseTiming.Build;

/// <summary>
/// Builds a pose-timing level scene: the shell, the stage, the camera rig, the level controller, the path
/// with its line, the figures along it and the marker, laid out from the level's data. The order matters:
/// the camera stands in place before the controller records it, and the controller colours the shared
/// clothing before the figures wake and record their own colours.
/// </summary>
public static partial class PoseLevelBuilder
{
    /// <summary>Spacing of the path line's points along the curve.</summary>
    private const float LineStep = 0.25f;

    /// <summary>Height of the path over the floor.</summary>
    private const float PathHeight = 0.02f;

    /// <summary>Builds the shell and the level laid out by <paramref name="data"/>.</summary>
    public static void Build(GameHost host, PoseLevelData data)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(data);
        ShellBuilder.Build(host);
        var t = PoseTemplates.For(host);
        var level = new GameObject(host, "Level " + data.name);
        var path = Path(host, level.transform, data);
        Stage(host, t, level.transform, path);

        var rig = host.World.Instantiate(t.cameraRig);
        rig.transform.position = path.PointAt(0f, PathEndMode.Stop) + new Vector3(0f, PoseTemplates.CameraOffset.Y, -PoseTemplates.CameraOffset.Z);

        var controllerObject = new GameObject(host, "Level Controller", level.transform);
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<Strut_LevelController>();
        controller.clothingMat = t.palette.clothing;
        controller.clothClrs = PosePalette.ClothColors;
        controller.autoFindTargets = data.autoFindTargets;
        controllerObject.SetActive(true);

        var row = new GameObject(host, "Figures", level.transform).transform;
        for (var i = 0; i < data.figures.Count; i++)
        {
            var f = data.figures[i];
            if (f.at > path.length - PoseFigure.MinSpacing)
            {
                host.Log.Error($"level {data.name}: figure {i} at {f.at} stands past the end of the path ({path.length:0.0}); left out");
                continue;
            }

            var figure = host.World.Instantiate(t.figures[i % t.figures.Length], row);
            figure.transform.position = path.PointAt(f.at, PathEndMode.Stop);
            figure.GetComponent<Strut_Element>()!.playable = f.playable;
            figure.SetActive(true);
        }

        var marker = host.World.Instantiate(t.marker);
        var follower = marker.GetComponent<PathFollower>()!;
        follower.pathComponent = path;
        follower.speed = data.markerSpeed;
        follower.endOfPathInstruction = PathEndMode.Stop;
        marker.transform.SetPositionAndRotation(path.PointAt(0f, PathEndMode.Stop), path.RotationAt(0f, PathEndMode.Stop));
        marker.SetActive(true);
        rig.GetComponent<CameraControllerRig>()!.targets.Add(marker);
    }

    private static SmoothPath Path(GameHost host, Transform level, PoseLevelData data)
    {
        var go = new GameObject(host, "Path", level);
        go.transform.position = new Vector3(0f, PathHeight, 0f);
        var path = go.AddComponent<SmoothPath>();
        var points = new Vector3[data.path.Count];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector3(data.path[i].X, 0f, data.path[i].Y);
        }

        path.SetPoints(points);
        var line = go.AddComponent<LineRenderer>();
        var count = Math.Max(2, (int)MathF.Ceiling(path.length / LineStep) + 1);
        var positions = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            positions[i] = path.PointAt(path.length * i / (count - 1), PathEndMode.Stop);
        }

        line.positionCount = count;
        line.SetPositions(positions);
        line.startWidth = 0.14f;
        line.endWidth = 0.14f;
        line.startColor = PosePalette.PathLine;
        line.endColor = PosePalette.PathLine;
        return path;
    }
}
