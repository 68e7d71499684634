using System.Numerics;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Rendering;

/// <summary>
/// An image to draw on a sprite renderer or an interface image: a texture, its size in world units
/// (<see cref="pixelsPerUnit"/>) and a pivot. Made in code (pixels, rounded rectangles, circles, rings).
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!(pixelsPerUnit > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "pixels per unit must be positive");
        }

        this.texture = texture;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public string name { get; set; } = "Sprite";

    public Texture texture { get; }

    public float pixelsPerUnit { get; }

    /// <summary>The point of the image (0..1 each way, from the bottom-left) that sits on the transform.</summary>
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size in world units.</summary>
    public Vector2 size => new(texture.width / pixelsPerUnit, texture.height / pixelsPerUnit);

    /// <summary>A sprite from <paramref name="pixels"/>, row by row from the top.</summary>
    public static Sprite Create(int width, int height, Color[] pixels, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        var t = new Texture(width, height);
        t.SetPixels(pixels);
        return new Sprite(t, pixelsPerUnit);
    }

    /// <summary>A sprite whose pixels <paramref name="paint"/> makes the first time it is drawn.</summary>
    public static Sprite Create(int width, int height, Func<Color[]> paint, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(paint);
        return new Sprite(new Texture(width, height, paint), pixelsPerUnit);
    }

    /// <summary>A sprite from a PNG file; null (with a log line) when the file cannot be read or decoded.</summary>
    public static Sprite? LoadPng(string path, Diagnostics.Log log, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            return FromPng(File.ReadAllBytes(path), pixelsPerUnit, Path.GetFileNameWithoutExtension(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidDataException)
        {
            log.Error($"sprite {path} cannot be loaded: {e.Message}");
            return null;
        }
    }

    /// <summary>A sprite from the bytes of a PNG image.</summary>
    /// <exception cref="FormatException">The bytes are not a PNG image this reader supports.</exception>
    public static Sprite FromPng(ReadOnlySpan<byte> png, float pixelsPerUnit = 100f, string name = "Sprite") =>
        new(PngImage.Decode(png), pixelsPerUnit) { name = name };

    /// <summary>A filled rectangle with rounded corners and soft (anti-aliased) edges.</summary>
    public static Sprite RoundedRect(int width, int height, float radius, Color color, float pixelsPerUnit = 100f)
    {
        var t = new Texture(width, height);
        var r = Math.Clamp(radius, 0f, MathF.Min(width, height) * 0.5f);
        var half = new Vector2(width * 0.5f, height * 0.5f);
        Fill(t, color, (px, py) =>
        {
            var q = Vector2.Abs(new Vector2(px, py) - half) - half + new Vector2(r);
            var outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
            return Coverage(outside);
        });
        return new Sprite(t, pixelsPerUnit) { name = "RoundedRect" };
    }

    /// <summary>A filled disc with soft edges.</summary>
    public static Sprite Circle(int diameter, Color color, float pixelsPerUnit = 100f)
    {
        var t = new Texture(diameter, diameter);
        var c = diameter * 0.5f;
        Fill(t, color, (px, py) => Coverage(Vector2.Distance(new Vector2(px, py), new Vector2(c)) - c));
        return new Sprite(t, pixelsPerUnit) { name = "Circle" };
    }

    /// <summary>A ring <paramref name="thickness"/> pixels wide with soft edges.</summary>
    public static Sprite Ring(int diameter, float thickness, Color color, float pixelsPerUnit = 100f)
    {
        var t = new Texture(diameter, diameter);
        var c = diameter * 0.5f;
        Fill(t, color, (px, py) =>
        {
            var d = Vector2.Distance(new Vector2(px, py), new Vector2(c));
            return MathF.Min(Coverage(d - c), Coverage((c - thickness) - d));
        });
        return new Sprite(t, pixelsPerUnit) { name = "Ring" };
    }

    /// <summary>A disc that fades from <paramref name="color"/> at the centre to clear at the rim (particles, shadows).</summary>
    public static Sprite SoftDisc(int diameter, Color color, float pixelsPerUnit = 100f)
    {
        var t = new Texture(diameter, diameter);
        var c = diameter * 0.5f;
        Fill(t, color, (px, py) =>
        {
            var d = Vector2.Distance(new Vector2(px, py), new Vector2(c)) / c;
            var k = Mathf.Clamp01(1f - d);
            return k * k * (3f - (2f * k));
        });
        return new Sprite(t, pixelsPerUnit) { name = "SoftDisc" };
    }

    private static float Coverage(float signedDistance) => Mathf.Clamp01(0.5f - signedDistance);

    private static void Fill(Texture t, Color color, Func<float, float, float> coverage)
    {
        var px = t.pixels;
        for (var y = 0; y < t.height; y++)
        {
            for (var x = 0; x < t.width; x++)
            {
                var a = coverage(x + 0.5f, y + 0.5f);
                var i = ((y * t.width) + x) * 4;
                px[i] = Texture.ToByte(color.r);
                px[i + 1] = Texture.ToByte(color.g);
                px[i + 2] = Texture.ToByte(color.b);
                px[i + 3] = Texture.ToByte(color.a * a);
            }
        }

        t.MarkChanged();
    }
}
