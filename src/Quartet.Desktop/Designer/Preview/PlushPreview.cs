/*
 * Draws a plush level's track and the ramp behind it as one top-down PNG. Draw measures the whole
 * length, lets TrackStrips cut it into strips, and writes the title lines on the canvas before any
 * strip shifts it. It then hands over a callback that paints the entire track once per strip,
 * clipped to that strip's share, with Block adding the ramp's bars. The order inside the callback
 * decides what covers what.
 */
using System.Globalization;
using Quartet.Game.Mechanics.PlushRunner.Build;
using SkiaSharp;

namespace Quartet.Desktop.Designer.Preview;

/// <summary>The plush track from above: cotton balls, needles and pincushions, design gates and the ramp's limb and size blocks.</summary>
internal static class PlushPreview
{
    public const float Scale = 8f;

    public const float StripLength = 120f;

    /// <summary>
    /// A name's position is the index passed to LimbBlockOffset, so the order here decides which
    /// label stands at which distance.
    /// </summary>
    private static readonly string[] LimbBlocks = ["Head", "LArm", "RArm", "LLeg", "RLeg"];

    private static readonly string[] SizeBlocks = ["M", "L", "XL"];

    public static void Draw(PlushLevelData level, string file, string output)
    {
        // The last size block marks the end, and 10 more units are left behind it; a name added to
        // SizeBlocks moves the end through this index.
        var end = level.trackLength + PlushTrack.SizeBlockOffset(SizeBlocks.Length - 1);
        var strips = new TrackStrips(PlushTrack.HalfWidth, end + 10f, Scale, StripLength);
        using var map = new MapCanvas(strips.width, strips.height, SKColor.Parse("#FBF3F6"));
        var missing = level.missingLimbs.Count == 0 ? "whole" : "without " + string.Join(", ", level.missingLimbs);
        map.Text(string.Create(CultureInfo.InvariantCulture, $"{file}: plush runner \"{level.name}\", {level.trackLength:0} units at {level.runSpeed:0.#} units/s, the toy starts {missing}"), TrackStrips.Margin, 24f, 16f, SKColors.Black);
        map.Text(string.Create(CultureInfo.InvariantCulture, $"1 unit = {Scale:0} px, z upward; white: cotton balls, red: needles, pink: pincushions, purple: design gates, yellow: ramp blocks"), TrackStrips.Margin, 46f, 13f, SKColor.Parse("#555555"));
        // The strip number is ignored because TrackStrips has already moved the canvas; z stays
        // the distance along the whole track.
        strips.Draw(map, _ =>
        {
            strips.Ground(map, SKColor.Parse("#C9E4F2"), SKColor.Parse("#3D6A85"));
            // Repaints the part beyond trackLength over the ground just drawn, so it must stay
            // after Ground and before the blocks. Y falls as z grows, so the far end is the
            // rectangle's top.
            map.Fill(new SKRect(strips.X(-PlushTrack.HalfWidth), strips.Y(end + 10f), strips.X(PlushTrack.HalfWidth), strips.Y(level.trackLength)), SKColor.Parse("#E8DFF2"));
            map.Line(strips.X(-PlushTrack.SteerLimit), strips.Y(0f), strips.X(-PlushTrack.SteerLimit), strips.Y(level.trackLength), SKColor.Parse("#8FB6CC"), 1f);
            map.Line(strips.X(PlushTrack.SteerLimit), strips.Y(0f), strips.X(PlushTrack.SteerLimit), strips.Y(level.trackLength), SKColor.Parse("#8FB6CC"), 1f);
            foreach (var c in level.cottonBalls)
            {
                map.Circle(strips.X(c.x), strips.Y(c.z), 0.7f * Scale, SKColors.White);
                map.Circle(strips.X(c.x), strips.Y(c.z), 0.7f * Scale, SKColor.Parse("#9AA5B1"), outline: true);
            }

            foreach (var o in level.obstacles)
            {
                if (o.kind == PlushObstacleKind.cushion)
                {
                    map.Oval(strips.Box(o.x, o.z, 1.5f, 1.3f), SKColor.Parse("#E57FA5"));
                }
                else
                {
                    map.Circle(strips.X(o.x), strips.Y(o.z), 0.55f * Scale, SKColor.Parse("#D63A3A"));
                    map.Circle(strips.X(o.x), strips.Y(o.z), 0.35f * Scale, SKColor.Parse("#5D6D7E"));
                }
            }

            foreach (var g in level.gates)
            {
                // Taking 0.2 units off the half-width narrows each door by 0.4 units in all, so
                // doors that meet edge to edge would still show a gap.
                map.Fill(strips.Box(-PlushTrack.DoorX, g.z, PlushTrack.DoorWidth / 2f - 0.2f, 0.4f), SKColor.Parse("#8E6CC9"));
                map.Fill(strips.Box(PlushTrack.DoorX, g.z, PlushTrack.DoorWidth / 2f - 0.2f, 0.4f), SKColor.Parse("#8E6CC9"));
                map.Label(g.type.ToString(), 0f, strips.Y(g.z) - 8f, 14f, SKColor.Parse("#4A2C82"));
            }

            for (var i = 0; i < LimbBlocks.Length; i++)
            {
                Block(map, strips, level.trackLength + PlushTrack.LimbBlockOffset(i), LimbBlocks[i]);
            }

            for (var i = 0; i < SizeBlocks.Length; i++)
            {
                Block(map, strips, level.trackLength + PlushTrack.SizeBlockOffset(i), SizeBlocks[i]);
            }

            map.Label("ramp", 0f, strips.Y(level.trackLength) - 4f, 12f, SKColor.Parse("#333333"));
        });
        map.Save(output);
    }

    /// <summary>
    /// The bar stops one unit short of each track edge, and the 5 pixels lower the text's baseline
    /// so that the label sits about the middle of the bar.
    /// </summary>
    private static void Block(MapCanvas map, TrackStrips strips, float z, string label)
    {
        map.Fill(strips.Box(0f, z, PlushTrack.HalfWidth - 1f, 0.6f), SKColor.Parse("#F2B134"));
        map.Label(label, 0f, strips.Y(z) + 5f, 13f, SKColor.Parse("#6B4500"));
    }
}
