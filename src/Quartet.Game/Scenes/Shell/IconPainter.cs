/*
 * Turns signed distances into square arrays of white pixels whose alpha carries the picture. Each
 * shape method takes a point in a square from −1 to 1, y up, and returns its distance to the
 * outline, negative inside; Paint samples one such method at every pixel centre. Shapes are joined
 * with Min, cut with Max against a negated distance, and grown with rounded corners by subtracting
 * a constant. Glow computes its alpha directly and takes no shape. No state is kept between calls.
 */
using System.Numerics;
using Quartet.Platform.Maths;

namespace Quartet.Game.Scenes.Shell;

/// <summary>
/// Paints the shell's icons as white shapes with smooth edges on a clear square; the interface tints them
/// through the image colour. Rows run from the top of the picture down.
/// </summary>
internal static class IconPainter
{
    public static Color[] Paint(int size, Func<Vector2, float> shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        var pixels = new Color[size * size];
        // The square is 2 units wide, so at size 128 one pixel covers 0.015625 units.
        var unitsPerPixel = 2f / size;
        for (var row = 0; row < size; row++)
        {
            // Rows run down while y points up, hence the subtraction: at size 128, row 0 samples y
            // = 0.992 and row 127 samples −0.992. The added 0.5 moves the sample to the pixel's
            // centre.
            var y = 1f - ((row + 0.5f) * unitsPerPixel);
            for (var col = 0; col < size; col++)
            {
                var x = ((col + 0.5f) * unitsPerPixel) - 1f;
                // Measuring the distance in pixels makes the edge blend over one pixel: coverage
                // is 0.5 on the outline, 1 from half a pixel inside and 0 from half a pixel
                // outside.
                var coverage = Math.Clamp(0.5f - (shape(new Vector2(x, y)) / unitsPerPixel), 0f, 1f);
                pixels[(row * size) + col] = new Color(1f, 1f, 1f, coverage);
            }
        }

        return pixels;
    }

    /// <summary>A soft round glow: full in the middle, fading to nothing at the edge.</summary>
    public static Color[] Glow(int size)
    {
        var pixels = new Color[size * size];
        for (var row = 0; row < size; row++)
        {
            for (var col = 0; col < size; col++)
            {
                var x = (((col + 0.5f) / size) * 2f) - 1f;
                var y = (((row + 0.5f) / size) * 2f) - 1f;
                // The clamp must come before the squaring. A corner lies about 1.41 from the
                // centre, and its −0.41 would square to a visible 0.17 instead of staying clear.
                // Halfway out, fade is 0.5 and the alpha 0.25.
                var fade = Math.Clamp(1f - MathF.Sqrt((x * x) + (y * y)), 0f, 1f);
                pixels[(row * size) + col] = new Color(1f, 1f, 1f, fade * fade);
            }
        }

        return pixels;
    }

    /// <summary>
    /// Subtracting 0.06 rounds the points and lengthens them, so the top one reaches 0.06 + 0.86 +
    /// 0.06 = 0.98, just inside the square.
    /// </summary>
    public static float Star(Vector2 p) => Sdf.Star(p - new Vector2(0f, 0.06f), 0.86f, 0.48f) - 0.06f;

    public static float Disc(Vector2 p) => Sdf.Circle(p, Vector2.Zero, 0.94f);

    public static float Gear(Vector2 p)
    {
        const float sector = MathF.Tau / 8f;
        // Snaps the point's direction to the nearest of eight tooth axes, 45° apart. Turning the
        // point back by that angle lets one box on the +X axis stand for all eight teeth: a point
        // at 50° snaps to 45° and is tested at 5°.
        var angle = MathF.Round(MathF.Atan2(p.Y, p.X) / sector) * sector;
        var tooth = Sdf.RoundBox(Sdf.Rotate(p, -angle), new Vector2(0.72f, 0f), new Vector2(0.2f, 0.16f), 0.05f);
        var body = MathF.Min(Sdf.Circle(p, Vector2.Zero, 0.64f), tooth);
        // The hub hole is cut last, from body and teeth together. The teeth start at 0.52, inside
        // the 0.64 body, so no gap shows between them.
        return MathF.Max(body, -Sdf.Circle(p, Vector2.Zero, 0.27f));
    }

    public static float Speaker(Vector2 p)
    {
        ReadOnlySpan<Vector2> cone =
        [
            new(-0.78f, -0.24f), new(-0.42f, -0.24f), new(0.02f, -0.64f),
            new(0.02f, 0.64f), new(-0.42f, 0.24f), new(-0.78f, 0.24f),
        ];
        var body = Sdf.Polygon(p, cone) - 0.04f;
        // Both waves open 0.8 radians, about 46°, to each side of +X and share a centre. Their
        // strokes cover radii 0.29 to 0.43 and 0.59 to 0.73, which leaves a clear band of 0.16.
        var near = Sdf.Arc(p, new Vector2(0.05f, 0f), 0.36f, 0.07f, 0f, 0.8f);
        var far = Sdf.Arc(p, new Vector2(0.05f, 0f), 0.66f, 0.07f, 0f, 0.8f);
        return MathF.Min(body, MathF.Min(near, far));
    }

    public static float Vibration(Vector2 p)
    {
        // Taking the absolute distance keeps only a band 0.07 to either side of the box's edge, so
        // the phone is an outline with a clear screen.
        var phone = MathF.Abs(Sdf.RoundBox(p, Vector2.Zero, new Vector2(0.3f, 0.56f), 0.12f)) - 0.07f;
        var button = Sdf.Circle(p, new Vector2(0f, -0.4f), 0.06f);
        // Mirroring x draws the waves on both sides from one pair of strokes.
        var x = MathF.Abs(p.X);
        var inner = Sdf.Segment(new Vector2(x, p.Y), new Vector2(0.55f, -0.28f), new Vector2(0.55f, 0.28f), 0.06f);
        var outer = Sdf.Segment(new Vector2(x, p.Y), new Vector2(0.78f, -0.16f), new Vector2(0.78f, 0.16f), 0.06f);
        return MathF.Min(MathF.Min(phone, button), MathF.Min(inner, outer));
    }

    public static float Cross(Vector2 p) => MathF.Min(
        Sdf.Segment(p, new Vector2(-0.52f, -0.52f), new Vector2(0.52f, 0.52f), 0.13f),
        Sdf.Segment(p, new Vector2(-0.52f, 0.52f), new Vector2(0.52f, -0.52f), 0.13f));

    /// <summary>The slash drawn over a switch that is off.</summary>
    public static float Slash(Vector2 p) => Sdf.Segment(p, new Vector2(-0.7f, 0.7f), new Vector2(0.7f, -0.7f), 0.11f);

    public static float Retry(Vector2 p)
    {
        var arc = Sdf.Arc(p, Vector2.Zero, 0.56f, 0.12f, -MathF.PI / 2f, MathF.PI * 0.78f);
        // Angle of the arc's counterclockwise end: −90° + 140.4° = 50.4°. It repeats the arc's
        // direction, half angle and 0.56 radius, so these must change together or the arrowhead
        // comes off the stroke. The opening left at the top is 79.2° wide.
        var tipAngle = (-MathF.PI / 2f) + (MathF.PI * 0.78f);
        var tip = 0.56f * new Vector2(MathF.Cos(tipAngle), MathF.Sin(tipAngle));
        ReadOnlySpan<Vector2> head = [tip + new Vector2(-0.34f, 0.02f), tip + new Vector2(0.2f, 0.3f), tip + new Vector2(0.14f, -0.3f)];
        return MathF.Min(arc, Sdf.Polygon(p, head) - 0.02f);
    }

    public static float Arrow(Vector2 p)
    {
        // The corners go round the outline in order, as Polygon needs. The arrow points right, and
        // the 0.05 taken off below carries its tip from 0.7 to 0.75.
        ReadOnlySpan<Vector2> arrow =
        [
            new(-0.62f, -0.16f), new(0.08f, -0.16f), new(0.08f, -0.52f), new(0.7f, 0f),
            new(0.08f, 0.52f), new(0.08f, 0.16f), new(-0.62f, 0.16f),
        ];
        return Sdf.Polygon(p, arrow) - 0.05f;
    }

    public static float Camera(Vector2 p)
    {
        var body = MathF.Min(
            Sdf.RoundBox(p, new Vector2(0f, -0.1f), new Vector2(0.82f, 0.52f), 0.16f),
            Sdf.RoundBox(p, new Vector2(-0.28f, 0.48f), new Vector2(0.26f, 0.12f), 0.06f));
        var lensHole = Sdf.Circle(p, new Vector2(0f, -0.1f), 0.36f);
        var lens = Sdf.Circle(p, new Vector2(0f, -0.1f), 0.22f);
        // The lens is joined after the hole is cut; joined earlier, it would be cut away too. What
        // stays clear is a ring between radii 0.22 and 0.36.
        return MathF.Min(MathF.Max(body, -lensHole), lens);
    }

    /// <summary>A fingertip with a ripple: the tap hint of the start screen.</summary>
    public static float Tap(Vector2 p) => MathF.Min(
        Sdf.Circle(p, Vector2.Zero, 0.3f),
        Sdf.Ring(p, Vector2.Zero, 0.68f, 0.07f));

    public static float Question(Vector2 p)
    {
        // The hook covers 144° to each side of 45°, leaving its opening at the lower left. The
        // stem starts on the hook's centre line, and its round end stops at −0.36, clear of the
        // dot's top at −0.48.
        var hook = Sdf.Arc(p, new Vector2(0f, 0.28f), 0.34f, 0.12f, MathF.PI * 0.25f, MathF.PI * 0.8f);
        var stem = Sdf.Segment(p, new Vector2(0.24f, 0.04f), new Vector2(0f, -0.24f), 0.12f);
        var dot = Sdf.Circle(p, new Vector2(0f, -0.62f), 0.14f);
        return MathF.Min(MathF.Min(hook, stem), dot);
    }

    /// <summary>A ring for the radial fill around the shutter.</summary>
    public static float ThickRing(Vector2 p) => Sdf.Ring(p, Vector2.Zero, 0.86f, 0.12f);

    /// <summary>A round-topped tree on a trunk: the tree runner.</summary>
    public static float Tree(Vector2 p)
    {
        var crown = MathF.Min(Sdf.Circle(p, new Vector2(0f, 0.28f), 0.46f), MathF.Min(
            Sdf.Circle(p, new Vector2(-0.3f, 0.02f), 0.32f),
            Sdf.Circle(p, new Vector2(0.3f, 0.02f), 0.32f)));
        // The trunk's top, −0.5 + 0.32 = −0.18, just meets the bottom of the large crown circle,
        // 0.28 − 0.46, so moving either one affects the join.
        var trunk = Sdf.RoundBox(p, new Vector2(0f, -0.5f), new Vector2(0.11f, 0.32f), 0.05f);
        return MathF.Min(crown, trunk);
    }

    /// <summary>A teddy's head with ears and a snout: the plush runner.</summary>
    public static float Plush(Vector2 p)
    {
        var head = Sdf.Circle(p, new Vector2(0f, -0.08f), 0.58f);
        var ears = MathF.Min(Sdf.Circle(p, new Vector2(-0.5f, 0.46f), 0.24f), Sdf.Circle(p, new Vector2(0.5f, 0.46f), 0.24f));
        var face = MathF.Min(
            MathF.Min(Sdf.Circle(p, new Vector2(-0.22f, 0.04f), 0.08f), Sdf.Circle(p, new Vector2(0.22f, 0.04f), 0.08f)),
            Sdf.Circle(p, new Vector2(0f, -0.26f), 0.13f));
        // Eyes and snout are cut out as clear holes, since a single tint could not set them apart
        // from the head.
        return MathF.Max(MathF.Min(head, ears), -face);
    }

    /// <summary>A figure striking a pose: the pose timing.</summary>
    public static float Pose(Vector2 p)
    {
        var head = Sdf.Circle(p, new Vector2(0f, 0.58f), 0.2f);
        var body = Sdf.Segment(p, new Vector2(0f, 0.3f), new Vector2(0f, -0.22f), 0.12f);
        // Arms and legs start on the body's centre line, so their round ends are hidden inside it
        // and the joints show no gap.
        var arms = MathF.Min(
            Sdf.Segment(p, new Vector2(0f, 0.22f), new Vector2(-0.52f, 0.52f), 0.09f),
            Sdf.Segment(p, new Vector2(0f, 0.22f), new Vector2(0.5f, -0.02f), 0.09f));
        var legs = MathF.Min(
            Sdf.Segment(p, new Vector2(0f, -0.22f), new Vector2(-0.34f, -0.78f), 0.1f),
            Sdf.Segment(p, new Vector2(0f, -0.22f), new Vector2(0.36f, -0.76f), 0.1f));
        return MathF.Min(MathF.Min(head, body), MathF.Min(arms, legs));
    }
}
