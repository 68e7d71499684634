using Quartet.Platform.Maths;

namespace Quartet.Platform.Rendering;

/// <summary>
/// An image in platform memory: RGBA bytes, rows from the top. The backend uploads it and uploads again
/// when <see cref="version"/> changes.
/// </summary>
public sealed class Texture
{
    private byte[]? data;
    private Func<Color[]>? paint;

    public Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.width = width;
        this.height = height;
        data = new byte[width * height * 4];
    }

    /// <summary>An image that <paramref name="painter"/> paints the first time its pixels are read (by the backend, when it is first drawn).</summary>
    public Texture(int width, int height, Func<Color[]> painter)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(painter);
        this.width = width;
        this.height = height;
        paint = painter;
    }

    public string name { get; set; } = "Texture";

    public int width { get; }

    public int height { get; }

    /// <summary>RGBA, 4 bytes a pixel, the top row first (painted now if the image is painted on first use).</summary>
    public byte[] pixels
    {
        get
        {
            if (data is null)
            {
                var painter = paint!;
                paint = null;
                data = new byte[width * height * 4];
                SetPixels(painter());
            }

            return data;
        }
    }

    /// <summary>False while an image painted on first use has not been painted yet.</summary>
    public bool isPainted => data is not null;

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

        paint = null;
        data ??= new byte[width * height * 4];
        var pixels = data;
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
