using Quartet.Platform.Maths;

namespace Quartet.Platform.Rendering;

/// <summary>
/// An image in platform memory: RGBA bytes, rows from the top. The backend uploads it and uploads again
/// when <see cref="version"/> changes.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
    }

    public string name { get; set; } = "Texture";

    public int width { get; }

    public int height { get; }

    /// <summary>RGBA, 4 bytes a pixel, the top row first.</summary>
    public byte[] pixels { get; }

    /// <summary>Smooth (bilinear) sampling instead of nearest pixel.</summary>
    public bool smooth { get; set; } = true;

    public int version { get; private set; }

    /// <summary>The pixel at column x, row y counted from the top.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var i = Index(x, y);
        pixels[i] = ToByte(c.r);
        pixels[i + 1] = ToByte(c.g);
        pixels[i + 2] = ToByte(c.b);
        pixels[i + 3] = ToByte(c.a);
        version++;
    }

    /// <summary>Replaces every pixel, row by row from the top.</summary>
    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        if (colors.Length != width * height)
        {
            throw new ArgumentException($"expected {width * height} pixels for {width}x{height}, got {colors.Length}", nameof(colors));
        }

        for (var i = 0; i < colors.Length; i++)
        {
            var c = colors[i];
            pixels[i * 4] = ToByte(c.r);
            pixels[(i * 4) + 1] = ToByte(c.g);
            pixels[(i * 4) + 2] = ToByte(c.b);
            pixels[(i * 4) + 3] = ToByte(c.a);
        }

        version++;
    }

    /// <summary>Records that <see cref="pixels"/> were written directly.</summary>
    public void MarkChanged() => version++;

    internal static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside {width}x{height}");
        }

        return ((y * width) + x) * 4;
    }
}
