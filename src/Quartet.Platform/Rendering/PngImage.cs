using StbImageSharp;

namespace Quartet.Platform.Rendering;

/// <summary>
/// Reads PNG images of every kind (palette, grey, grey with alpha, RGB, RGBA; 1 to 16 bits a channel;
/// interlaced or not) into a texture through StbImageSharp. Anything else, and images larger than
/// <see cref="MaxSide"/> pixels a side, is refused with a <see cref="FormatException"/> saying why.
/// </summary>
internal static class PngImage
{
    /// <summary>The largest width or height read; a bigger image is far beyond what the game draws and would only fill memory.</summary>
    public const int MaxSide = 8192;

    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static Texture Decode(ReadOnlySpan<byte> png)
    {
        if (png.Length < Signature.Length || !png[..Signature.Length].SequenceEqual(Signature))
        {
            throw new FormatException("not a PNG file (bad signature)");
        }

        var bytes = png.ToArray();
        ImageInfo? info;
        using (var stream = new MemoryStream(bytes, false))
        {
            info = ImageInfo.FromStream(stream);
        }

        if (info is not { } header)
        {
            throw new FormatException("the PNG header cannot be read");
        }

        if (header.Width > MaxSide || header.Height > MaxSide)
        {
            throw new FormatException($"a {header.Width} × {header.Height} image is larger than {MaxSide} pixels a side");
        }

        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new FormatException($"the PNG image cannot be decoded: {e.Message}", e);
        }

        var texture = new Texture(image.Width, image.Height);
        image.Data.AsSpan(0, texture.pixels.Length).CopyTo(texture.pixels);
        return texture;
    }
}
