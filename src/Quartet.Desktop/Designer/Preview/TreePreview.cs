/*
 * Draws a tree level from above and saves the picture. Draw sizes the canvas from the level's
 * length, writes two heading lines, then hands TrackStrips a callback that paints the track.
 * Positions along the track go through strips.Y or strips.Box, which turn track units into pixels.
 * Later shapes cover earlier ones, so the ground comes first and each label follows its shape.
 * Gates and saws share Operation for their text.
 */
using System.Globalization;
using Quartet.Game.Mechanics.TreeRunner.Build;
using Quartet.Game.Mechanics.TreeRunner.Play;
using SkiaSharp;

namespace Quartet.Desktop.Designer.Preview;

/// <summary>The tree track from above: math gates with their labels, pallets, saws, the multiplier ramp and the lumberjack row.</summary>
internal static class TreePreview
{
    /// <summary>
    /// Pixels per track unit. The heading prints it without decimals, so a fractional scale would
    /// show rounded there.
    /// </summary>
    public const float Scale = 4f;

    /// <summary>
    /// In track units: at 4 px a unit, 250 units take 1000 px.
    /// </summary>
    public const float StripLength = 250f;

    public static void Draw(TreeLevelData level, string file, string output)
    {
        // The 30 extra units leave room for the lumberjack row, drawn 2 units past lumberjackZ,
        // and for its label.
        var length = level.lumberjackZ + 30f;
        var strips = new TrackStrips(TreeTrack.HalfWidth, length, Scale, StripLength);
        using var map = new MapCanvas(strips.width, strips.height, SKColor.Parse("#F4F1E8"));
        map.Text(string.Create(CultureInfo.InvariantCulture, $"{file}: tree runner \"{level.name}\", {level.trackLength:0} units of track at {level.runSpeed:0.#} units/s, start growth {level.startGrowth:0.##}"), TrackStrips.Margin, 24f, 16f, SKColors.Black);
        // Fixed text, not worked out from the level: at p = 0.5 it gives 115 lumberjacks and
        // multipliers × 2.55. The drawing below shows the level's own values without this growth,
        // so a change to the growth rule must be made here by hand.
        map.Text(string.Create(CultureInfo.InvariantCulture, $"1 unit = {Scale:0} px, z upward; from level 6 the row grows to 30 + 170 × p and each multiplier × (1.1 + 2.9 × p)"), TrackStrips.Margin, 46f, 13f, SKColor.Parse("#555555"));
        // The callback ignores its argument and paints the whole level each time it is called.
        strips.Draw(map, _ =>
        {
            strips.Ground(map, SKColor.Parse("#A8D08D"), SKColor.Parse("#4E6B3A"));
            // Repaints the ground past the end of the track. Since z runs upward, the larger z is
            // the rectangle's top.
            map.Fill(new SKRect(strips.X(-TreeTrack.HalfWidth), strips.Y(length), strips.X(TreeTrack.HalfWidth), strips.Y(level.trackLength)), SKColor.Parse("#D9CFB8"));
            foreach (var p in level.pallets)
            {
                // Box takes half sizes, so this pallet is 3 units wide, or 12 px.
                map.Fill(strips.Box(p.x, p.z, 1.5f, 1.2f), SKColor.Parse("#A0703C"));
                map.Label("feed", strips.X(p.x), strips.Y(p.z) - 8f, 11f, SKColor.Parse("#5A3A18"));
            }

            foreach (var o in level.obstacles)
            {
                map.Fill(strips.Box(o.x, o.z, 2.3f, 1.2f), SKColor.Parse("#E0533C"));
                map.Label(Operation(o.damageType, o.damageAmount) + (o.endRamp ? " end" : string.Empty), strips.X(o.x), strips.Y(o.z) - 8f, 12f, SKColor.Parse("#8A1E10"));
            }

            foreach (var g in level.gates)
            {
                Gate(map, strips, g.z, g.left, -TreeTrack.DoorwayX);
                Gate(map, strips, g.z, g.right, TreeTrack.DoorwayX);
                map.Fill(strips.Box(0f, g.z, 0.5f, 0.6f), SKColor.Parse("#555555"));
            }

            map.Line(strips.X(-TreeTrack.HalfWidth), strips.Y(level.rampStart), strips.X(TreeTrack.HalfWidth), strips.Y(level.rampStart), SKColor.Parse("#333333"), 3f);
            map.Label("ramp", 0f, strips.Y(level.rampStart) - 6f, 12f, SKColor.Parse("#333333"));
            for (var i = 0; i < level.ramp.multipliers.Count; i++)
            {
                var z = level.MultiplierZ(i);
                map.Fill(strips.Box(0f, z, TreeTrack.HalfWidth, 0.8f), SKColor.Parse("#F2B134"));
                // At most one decimal is shown: 1.5 gives ×1.5 and 2.04 gives ×2.
                map.Label("×" + level.ramp.multipliers[i].ToString("0.#", CultureInfo.InvariantCulture), 0f, strips.Y(z) - 6f, 14f, SKColor.Parse("#6B4500"));
            }

            map.Fill(strips.Box(0f, level.lastTileZ, TreeTrack.HalfWidth, 0.8f), SKColor.Parse("#777777"));
            map.Label("last tile", 0f, strips.Y(level.lastTileZ) - 6f, 12f, SKColors.White, plate: false);
            // Nine dots at any head count; the label below gives the real number.
            for (var x = -12f; x <= 12f; x += 3f)
            {
                map.Circle(strips.X(x), strips.Y(level.lumberjackZ + 2f), 5f, SKColor.Parse("#C0392B"));
            }

            map.Label(string.Create(CultureInfo.InvariantCulture, $"{level.lumberjacks.count} lumberjacks"), 0f, strips.Y(level.lumberjackZ + 2f) - 12f, 12f, SKColor.Parse("#7B241C"));
        });
        map.Save(output);
    }

    private static void Gate(MapCanvas map, TrackStrips strips, float z, TreeGateChoice choice, float x)
    {
        // The operation alone decides the colour; the value is not looked at.
        var good = choice.operation is ChoiceGate.MathOperations.add or ChoiceGate.MathOperations.mult;
        map.Fill(strips.Box(x, z, (TreeTrack.DoorwayWidth / 2f) - 0.3f, 0.6f), good ? SKColor.Parse("#3FA34D") : SKColor.Parse("#D64545"));
        map.Label(Operation(choice.operation, choice.value), strips.X(x), strips.Y(z) - 8f, 16f, good ? SKColor.Parse("#1E5A27") : SKColor.Parse("#7A1C1C"));
    }

    /// <summary>
    /// Anything but add, sub and mult is written as a division, so a new operation needs its own
    /// arm here.
    /// </summary>
    private static string Operation(ChoiceGate.MathOperations op, int value) => op switch
    {
        ChoiceGate.MathOperations.add => "+" + value.ToString(CultureInfo.InvariantCulture),
        ChoiceGate.MathOperations.sub => "−" + value.ToString(CultureInfo.InvariantCulture),
        ChoiceGate.MathOperations.mult => "×" + value.ToString(CultureInfo.InvariantCulture),
        _ => "÷" + value.ToString(CultureInfo.InvariantCulture),
    };
}
