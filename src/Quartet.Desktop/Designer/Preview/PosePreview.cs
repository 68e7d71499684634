/*
 * Draws a pose level's catwalk and its figures as a PNG. Draw takes the bounds and the scale from
 * the path's raw points, while SmoothPathOf builds the curve: the line is sampled from it, and
 * each figure's at is a distance along it. Level points are two-dimensional and hold z in Y, so
 * raw points are drawn with p.Y and curve points with p.Z.
 */
using System.Globalization;
using System.Numerics;
using Quartet.Game.Mechanics.PoseTiming.Build;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Paths;
using Quartet.Platform.Scenes;
using SkiaSharp;

namespace Quartet.Desktop.Designer.Preview;

/// <summary>The pose catwalk from above: the marker's smooth path through its points, and each figure where it stands on it, the playable ones ringed.</summary>
internal static class PosePreview
{
    /// <summary>Pixels a unit for a catwalk of ordinary size; a very long one is drawn smaller to stay within <see cref="MostPixels"/>.</summary>
    public const float Scale = 24f;

    public const float MostPixels = 6000f;

    public static void Draw(PoseLevelData level, string file, string output)
    {
        var path = SmoothPathOf(level.path);
        // Min and Max throw on an empty sequence, so the path needs at least one point. The added
        // units leave room around the points and keep both extents above zero for the division
        // below.
        var minX = level.path.Min(p => p.X) - 4f;
        var maxX = level.path.Max(p => p.X) + 4f;
        var minZ = level.path.Min(p => p.Y) - 3f;
        var maxZ = level.path.Max(p => p.Y) + 3f;
        var margin = 80f;
        // Areas up to 250 units on the longer side keep 24 pixels a unit; one of 300 units gets
        // 6000 / 300 = 20.
        var scale = MathF.Min(Scale, MostPixels / MathF.Max(maxX - minX, maxZ - minZ));
        var width = (int)(((maxX - minX) * scale) + (2 * margin) + 380f);
        var height = (int)(((maxZ - minZ) * scale) + (2 * margin));
        using var map = new MapCanvas(width, height, SKColor.Parse("#2E2A38"));
        float X(float x) => margin + ((x - minX) * scale);
        float Y(float z) => height - margin - ((z - minZ) * scale);
        var targets = level.autoFindTargets ? "targets picked at random" : "playable figures are the targets in turn";
        map.Text(string.Create(CultureInfo.InvariantCulture, $"{file}: pose timing \"{level.name}\""), 16f, 26f, 16f, SKColors.White);
        map.Text(string.Create(CultureInfo.InvariantCulture, $"marker {level.markerSpeed:0.#} units/s, path {path.length:0.#} units, {targets}; 1 unit = {scale:0.#} px, z upward"), 16f, 46f, 13f, SKColor.Parse("#CCCCCC"));
        map.Text("blue, ringed: playable (tapped); grey: poses by itself; red: past the path's end, left out", 16f, 64f, 13f, SKColor.Parse("#CCCCCC"));

        using var line = new SKPath();
        // Steps of 0.25 units are 6 pixels at full scale, short enough for the straight pieces to
        // read as a curve. d starts at exactly 0, so the first pass alone takes MoveTo.
        for (var d = 0f; d <= path.length; d += 0.25f)
        {
            var p = path.PointAt(d, PathEndMode.Stop);
            if (d == 0f)
            {
                line.MoveTo(X(p.X), Y(p.Z));
            }
            else
            {
                line.LineTo(X(p.X), Y(p.Z));
            }
        }

        map.Path(line, SKColor.Parse("#F5D76E"), 3f);
        foreach (var p in level.path)
        {
            map.Circle(X(p.X), Y(p.Y), 3f, SKColor.Parse("#F5D76E"));
        }

        var start = path.PointAt(0f, PathEndMode.Stop);
        map.Label("start", X(start.X), Y(start.Z) + 22f, 12f, SKColor.Parse("#333333"));
        for (var i = 0; i < level.figures.Count; i++)
        {
            var f = level.figures[i];
            // A figure counts as past once less than MinSpacing is left before the end, not only
            // beyond it. Past outranks playable in colour and note, but the ring depends on
            // playable alone, so a figure can be both red and ringed.
            var past = f.at > path.length - PoseFigure.MinSpacing;
            // Holds a figure beyond the end at the path's last point, so it still appears on the
            // map.
            var at = path.PointAt(Math.Min(f.at, path.length), PathEndMode.Stop);
            var color = past ? SKColor.Parse("#E74C3C") : f.playable ? SKColor.Parse("#5DADE2") : SKColor.Parse("#A9A9A9");
            map.Circle(X(at.X), Y(at.Z), 0.6f * scale, color);
            if (f.playable)
            {
                map.Circle(X(at.X), Y(at.Z), (0.6f * scale) + 4f, SKColors.White, outline: true);
            }

            var note = past ? " left out" : f.playable ? " tap" : string.Empty;
            map.Text(string.Create(CultureInfo.InvariantCulture, $"{i}: at {f.at:0.#}{note}"), X(at.X) + (0.6f * scale) + 8f, Y(at.Z) + 5f, 13f, SKColors.White);
        }

        map.Save(output);
    }

    /// <summary>The smooth path the level lays through <paramref name="points"/>, on a host of its own.</summary>
    private static SmoothPath SmoothPathOf(IReadOnlyList<Vector2> points)
    {
        // The component sits on a game object, which takes a host, so a headless one with a single
        // empty scene is made just for this.
        var host = new HeadlessHost([new SceneBuilder("Path", static _ => { })]);
        var path = new GameObject(host, "Path").AddComponent<SmoothPath>();
        // Lays each point on the ground plane: (3, 5) becomes (3, 0, 5).
        path.SetPoints([.. points.Select(p => new Vector3(p.X, 0f, p.Y))]);
        return path;
    }
}
