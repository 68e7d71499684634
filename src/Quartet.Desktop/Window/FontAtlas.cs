using Raylib_cs;

namespace Quartet.Desktop.Window;

/// <summary>
/// One face's atlas at one pixel size, made as raylib's own font loading makes it (the glyphs rasterised
/// and packed with <see cref="Padding"/> pixels around each), except that its mipmap levels are averaged
/// here and uploaded with it: asking the OpenGL driver to make them cost 60–70 ms the first time in a
/// software driver, a third of a bare window's whole start.
/// </summary>
internal static unsafe class FontAtlas
{
    /// <summary>Pixels of room around each glyph in the atlas (raylib's own for its font files).</summary>
    public const int Padding = 4;

    /// <summary>
    /// The atlas of the font file <paramref name="file"/> at <paramref name="pixelSize"/> with
    /// <paramref name="codepoints"/>, uploaded with its mipmaps; null when the file holds no face raylib can read
    /// or the atlas cannot be uploaded.
    /// </summary>
    public static Font? Make(byte[] file, int pixelSize, int[] codepoints) =>
        Rasterise(file, pixelSize, codepoints) is { } prepared ? Upload(prepared) : null;

    /// <summary>
    /// The half of <see cref="Make"/> that needs no OpenGL, so any thread may do it: the glyphs rasterised and
    /// packed, and the mipmap levels made; null when the file holds no face raylib can read.
    /// </summary>
    public static Prepared? Rasterise(byte[] file, int pixelSize, int[] codepoints)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(codepoints);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, pixelSize, points, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, Padding, 0);
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha)
        {
            // Left for the driver to make its mipmaps when uploaded.
            return new Prepared(pixelSize, codepoints.Length, glyphs, recs, atlas);
        }

        var levels = MipChain(atlas, 2);
        Raylib.UnloadImage(atlas);
        return new Prepared(pixelSize, codepoints.Length, glyphs, recs, levels);
    }

    /// <summary>
    /// Uploads <paramref name="prepared"/> (on the window's thread) and hands its glyphs to the font made of it;
    /// null, with everything freed, when the atlas cannot be uploaded.
    /// </summary>
    public static Font? Upload(Prepared prepared)
    {
        ArgumentNullException.ThrowIfNull(prepared);
        var texture = Raylib.LoadTextureFromImage(prepared.levels);
        if (texture.Id != 0 && prepared.levels.Mipmaps == 1)
        {
            Raylib.GenTextureMipmaps(ref texture);
        }

        if (texture.Id == 0)
        {
            prepared.Dispose();
            return null;
        }

        var font = new Font { BaseSize = prepared.pixelSize, GlyphCount = prepared.glyphCount, GlyphPadding = Padding, Texture = texture, Recs = prepared.recs, Glyphs = prepared.glyphs };
        prepared.HandOver();
        return font;
    }

    /// <summary>How many levels a full mipmap chain of a <paramref name="width"/> × <paramref name="height"/> picture has (as OpenGL makes it).</summary>
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        for (var side = Math.Max(width, height); side > 1; side /= 2)
        {
            levels++;
        }

        return levels;
    }

    /// <summary>
    /// A copy of <paramref name="image"/> (of <paramref name="bytesPerPixel"/> 8-bit channels) followed by its
    /// smaller levels, each texel the rounded mean of the 2 × 2 it covers in the level above, laid out one after
    /// the other as raylib uploads them; freed with <see cref="Raylib.UnloadImage"/>.
    /// </summary>
    public static Image MipChain(Image image, int bytesPerPixel)
    {
        int width = image.Width, height = image.Height;
        var count = LevelCount(width, height);
        long total = 0;
        for (int i = 0, w = width, h = height; i < count; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += (long)w * h * bytesPerPixel;
        }

        var data = (byte*)Raylib.MemAlloc((uint)total);
        var above = data;
        Buffer.MemoryCopy(image.Data, data, total, (long)width * height * bytesPerPixel);
        for (int i = 1, w = width, h = height; i < count; i++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            var level = above + ((long)w * h * bytesPerPixel);
            Halve(above, w, h, level, nw, nh, bytesPerPixel);
            above = level;
            (w, h) = (nw, nh);
        }

        return new Image { Data = data, Width = width, Height = height, Mipmaps = count, Format = image.Format };
    }

    /// <summary>Writes into <paramref name="to"/> (<paramref name="nw"/> × <paramref name="nh"/>) the 2 × 2 means of <paramref name="from"/>; a side of 1 repeats its texel.</summary>
    private static void Halve(byte* from, int w, int h, byte* to, int nw, int nh, int bytesPerPixel)
    {
        for (var y = 0; y < nh; y++)
        {
            var row0 = from + ((long)Math.Min(2 * y, h - 1) * w * bytesPerPixel);
            var row1 = from + ((long)Math.Min((2 * y) + 1, h - 1) * w * bytesPerPixel);
            var dst = to + ((long)y * nw * bytesPerPixel);
            for (var x = 0; x < nw; x++)
            {
                var x0 = Math.Min(2 * x, w - 1) * bytesPerPixel;
                var x1 = Math.Min((2 * x) + 1, w - 1) * bytesPerPixel;
                for (var c = 0; c < bytesPerPixel; c++)
                {
                    dst[(x * bytesPerPixel) + c] = (byte)((row0[x0 + c] + row0[x1 + c] + row1[x0 + c] + row1[x1 + c] + 2) >> 2);
                }
            }
        }
    }

    /// <summary>
    /// A rasterised atlas not yet uploaded: its glyphs, their places in the atlas, and the atlas with its
    /// mipmap levels (or without, for the driver to make). Disposing frees what was not handed to a font.
    /// </summary>
    public sealed class Prepared : IDisposable
    {
        internal Prepared(int pixelSize, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image levels)
        {
            this.pixelSize = pixelSize;
            this.glyphCount = glyphCount;
            this.glyphs = glyphs;
            this.recs = recs;
            this.levels = levels;
        }

        public int pixelSize { get; }

        public int glyphCount { get; }

        internal GlyphInfo* glyphs { get; private set; }

        internal Rectangle* recs { get; private set; }

        internal Image levels { get; private set; }

        public void Dispose()
        {
            if (glyphs is not null)
            {
                Raylib.UnloadFontData(glyphs, glyphCount);
                Raylib.MemFree(recs);
            }

            HandOver();
        }

        /// <summary>The glyphs now belong to a font; the picture, uploaded, is freed.</summary>
        internal void HandOver()
        {
            if (levels.Data is not null)
            {
                Raylib.UnloadImage(levels);
            }

            glyphs = null;
            recs = null;
            levels = default;
        }
    }
}
