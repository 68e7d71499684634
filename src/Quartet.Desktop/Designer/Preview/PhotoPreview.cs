/*
 * Draws a photo level as a board map and saves it as a PNG. Draw sizes the canvas from the level's
 * columns and rows, then paints the checkered cells, the obstacles and the props with their legend
 * rows in that order, so later shapes lie over earlier ones. Rect turns a prop's cell block into
 * pixels through the same X and Y mapping the cells use, which keeps footprints and grid aligned.
 */
using System.Globalization;
using Quartet.Game.Mechanics.PhotoPlacement.Build;
using Quartet.Platform.Grid;
using SkiaSharp;

namespace Quartet.Desktop.Designer.Preview;

/// <summary>The photo board from above: the cells, the obstacles, each prop's footprint where it starts (filled) and where it belongs (dashed, same colour).</summary>
internal static class PhotoPreview
{
    public const float Cell = 72f;

    /// <summary>
    /// Prop i takes colour i modulo the list's length, so prop 12 shares its colour with prop 0;
    /// the number on the map and in the legend still tells them apart.
    /// </summary>
    private static readonly string[] Colors = ["#E74C3C", "#3498DB", "#27AE60", "#F39C12", "#8E44AD", "#16A085", "#D35400", "#2C3E50", "#C0392B", "#7F8C8D", "#1ABC9C", "#E67E22"];

    public static void Draw(PhotoLevelData level, string file, string output)
    {
        var margin = 50f;
        var legend = 300f;
        var width = (int)((level.columns * Cell) + (2 * margin) + legend);
        var height = (int)((level.rows * Cell) + (2 * margin) + 40f);
        using var map = new MapCanvas(width, height, SKColor.Parse("#FAFAF5"));
        float X(int x) => margin + (x * Cell);
        // Gives the top edge of row y with row 0 at the bottom, hence the y + 1. With 5 rows the
        // height is 500: row 0 spans 378 to 450 and row 4 starts at 90, which leaves the extra 40
        // pixels to the title.
        float Y(int y) => height - margin - ((y + 1) * Cell);
        map.Text(string.Create(CultureInfo.InvariantCulture, $"{file}: photo placement \"{level.name}\", {level.set.ToString().ToLowerInvariant()}, {level.columns} × {level.rows} cells; y upward"), 16f, 28f, 16f, SKColors.Black);
        for (var x = 0; x < level.columns; x++)
        {
            for (var y = 0; y < level.rows; y++)
            {
                map.Fill(new SKRect(X(x), Y(y), X(x) + Cell, Y(y) + Cell), (x + y) % 2 == 0 ? SKColor.Parse("#E9F1DA") : SKColor.Parse("#DDE8C8"));
                map.Text(string.Create(CultureInfo.InvariantCulture, $"{x},{y}"), X(x) + 4f, Y(y) + 14f, 10f, SKColor.Parse("#8A9A70"));
            }
        }

        foreach (var b in level.blocked)
        {
            map.Fill(new SKRect(X(b.x) + 4f, Y(b.y) + 4f, X(b.x) + Cell - 4f, Y(b.y) + Cell - 4f), SKColor.Parse("#5D4E37"));
            // The text has the block's own colour, so only the pale plate behind it makes it
            // readable.
            map.Label("obstacle", X(b.x) + (Cell / 2f), Y(b.y) + (Cell / 2f) + 4f, 11f, SKColor.Parse("#5D4E37"));
        }

        for (var i = 0; i < level.props.Count; i++)
        {
            var p = level.props[i];
            var color = SKColor.Parse(Colors[i % Colors.Length]);
            var start = Rect(PhotoFootprint.Block(p.kind, p.start), X, Y);
            var correct = Rect(PhotoFootprint.Block(p.kind, p.correct), X, Y);
            map.Fill(start, color.WithAlpha(150));
            map.Outline(correct, color, 4f, dashed: true);
            map.Line(start.MidX, start.MidY, correct.MidX, correct.MidY, color.WithAlpha(200), 2f);
            map.Label(string.Create(CultureInfo.InvariantCulture, $"{i} {p.kind.ToString().ToLowerInvariant()}"), start.MidX, start.MidY + 5f, 13f, SKColors.Black);
            map.Label(string.Create(CultureInfo.InvariantCulture, $"{i}"), correct.MidX, correct.MidY + 5f, 13f, color);
            var lx = X(level.columns) + 24f;
            var ly = margin + 20f + (i * 22f);
            map.Fill(new SKRect(lx, ly - 12f, lx + 14f, ly + 2f), color);
            map.Text(string.Create(CultureInfo.InvariantCulture, $"{i} {p.kind.ToString().ToLowerInvariant()}: ({p.start.x},{p.start.y}) → ({p.correct.x},{p.correct.y})"), lx + 20f, ly, 13f, SKColors.Black);
        }

        map.Text("filled: where a prop starts;", X(level.columns) + 24f, margin + 20f + (level.props.Count * 22f) + 10f, 12f, SKColor.Parse("#555555"));
        map.Text("dashed: where it belongs", X(level.columns) + 24f, margin + 20f + (level.props.Count * 22f) + 26f, 12f, SKColor.Parse("#555555"));
        map.Save(output);
    }

    /// <summary>
    /// Treats the block's maxima as exclusive: the top row is yMax - 1, while x(xMax) is already
    /// the right edge of the last column. A block over columns 2 and 3 runs from 197 to 335, 3
    /// pixels inside its cells on each side.
    /// </summary>
    private static SKRect Rect(BoundsInt block, Func<int, float> x, Func<int, float> y) =>
        new(x(block.xMin) + 3f, y(block.yMax - 1) + 3f, x(block.xMax) - 3f, y(block.yMin) + Cell - 3f);
}
