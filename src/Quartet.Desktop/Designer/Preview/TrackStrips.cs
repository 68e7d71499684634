using SkiaSharp;

namespace Quartet.Desktop.Designer.Preview;

/// <summary>
/// The layout of a long runner track on one picture: the track seen from above, cut into strips of equal
/// length placed side by side, the start at the bottom of the first strip, each strip going on at the bottom
/// of the next. Everything on the track is drawn in track units (x across, z along) once per strip, clipped to it.
/// </summary>
internal sealed class TrackStrips
{
    public const float Margin = 40f;

    /// <summary>The narrowest picture: room for the two lines of its title.</summary>
    public const int MinWidth = 1000;

    public TrackStrips(float halfWidth, float length, float scale, float stripLength, float side = 70f)
    {
        this.halfWidth = halfWidth;
        this.length = length;
        this.scale = scale;
        this.stripLength = stripLength;
        this.side = side;
        count = Math.Max(1, (int)MathF.Ceiling(length / stripLength));
    }

    public float halfWidth { get; }

    public float length { get; }

    /// <summary>Pixels a track unit.</summary>
    public float scale { get; }

    public float stripLength { get; }

    /// <summary>Room beside each strip for the distance marks, in pixels.</summary>
    public float side { get; }

    public int count { get; }

    public int width => Math.Max(MinWidth, (int)((count * ((2f * halfWidth * scale) + side)) + (2f * Margin)));

    public int height => (int)((stripLength * scale) + (3.5f * Margin));

    /// <summary>Runs <paramref name="draw"/> once per strip with the canvas placed so that track point (x, z) lands at <see cref="X"/>, <see cref="Y"/>.</summary>
    public void Draw(MapCanvas map, Action<int> draw)
    {
        for (var i = 0; i < count; i++)
        {
            var c = map.canvas;
            c.Save();
            var left = Margin + side + (i * ((2f * halfWidth * scale) + side));
            c.ClipRect(new SKRect(left - side, (Margin * 2f) - 12f, left + (2f * halfWidth * scale), (Margin * 2f) + (stripLength * scale) + 12f));
            c.Translate(left + (halfWidth * scale), (Margin * 2f) + (stripLength * scale) + (i * stripLength * scale));
            draw(i);
            c.Restore();
        }
    }

    /// <summary>The picture's x of track x (inside a strip's drawing).</summary>
    public float X(float x) => x * scale;

    /// <summary>The picture's y of track z (inside a strip's drawing): z grows upward.</summary>
    public float Y(float z) => -z * scale;

    /// <summary>A box of track units centred on (x, z).</summary>
    public SKRect Box(float x, float z, float halfX, float halfZ) => new(X(x - halfX), Y(z + halfZ), X(x + halfX), Y(z - halfZ));

    /// <summary>The distance marks beside the track every <paramref name="every"/> units, and the ground of the track.</summary>
    public void Ground(MapCanvas map, SKColor ground, SKColor edge)
    {
        map.Fill(new SKRect(X(-halfWidth), Y(length), X(halfWidth), Y(0f)), ground);
        map.Line(X(-halfWidth), Y(0f), X(-halfWidth), Y(length), edge, 2f);
        map.Line(X(halfWidth), Y(0f), X(halfWidth), Y(length), edge, 2f);
        var every = stripLength >= 150f ? 50f : 25f;
        for (var z = 0f; z <= length; z += every)
        {
            map.Line(X(-halfWidth) - 10f, Y(z), X(-halfWidth), Y(z), edge, 1.5f);
            map.Text(((int)z).ToString(System.Globalization.CultureInfo.InvariantCulture), X(-halfWidth) - side + 6f, Y(z) + 5f, 13f, edge);
        }
    }
}
