using Quartet.Platform.Diagnostics;
using Quartet.Platform.Ui;
using Raylib_cs;

namespace Quartet.Desktop.Window;

/// <summary>
/// The bundled typeface (regular and bold) with the Latin-1 letters and the symbols the game shows
/// (÷ × − • … and quotes), rasterised at a few sizes: text is drawn from the smallest atlas at least as
/// large as its pixel size, because glyphs scaled far down from a big atlas break up (at a 200 × 300
/// window "FORMATION 1" read as "FCHMA IONT"). Each atlas is made the first time it is needed, so the
/// window's start pays only for the sizes its first screen shows. Each has mipmaps
/// (<see cref="FontAtlas"/>), so world labels seen from afar stay clean too. raylib's own font stands in
/// when a file is missing or unreadable.
/// </summary>
internal sealed class Fonts : IDisposable
{
    /// <summary>The largest atlas, used for world labels and for text of this size or more.</summary>
    public const int BaseSize = 96;

    /// <summary>
    /// Pixel sizes of the atlases, smallest first. None is below 23 px: there the accented capitals (Ò Ó Ù Ú)
    /// come out a pixel taller than the atlas's size and overrun their row; smaller text is drawn scaled
    /// down from the 23 px atlas, which its mipmaps keep clean.
    /// </summary>
    public static readonly int[] AtlasSizes = [23, 28, 34, 46, 64, BaseSize];

    /// <summary>
    /// ¦ reaches from below the descenders to above the accents, taller than the face's line at every atlas
    /// size up to 48 px; no text of the game uses it, so it is left out rather than rasterised past its cell.
    /// </summary>
    private const int BrokenBar = 0xA6;

    internal static readonly int[] Codepoints = MakeCodepoints();

    private readonly Log log;
    private readonly string?[] paths = new string?[2];
    private readonly byte[]?[] files = new byte[]?[2];
    private readonly Font?[,] atlases = new Font?[2, AtlasSizes.Length];
    private readonly Font fallback;

    public Fonts(Log log)
    {
        this.log = log;
        paths[0] = Existing(FacePath(0));
        paths[1] = Existing(FacePath(1)) ?? paths[0];
        fallback = Raylib.GetFontDefault();
    }

    /// <summary>The regular face at <see cref="BaseSize"/>.</summary>
    public Font regular => At(0, AtlasSizes.Length - 1);

    /// <summary>The bold face at <see cref="BaseSize"/>.</summary>
    public Font bold => At(1, AtlasSizes.Length - 1);

    /// <summary>The face at <see cref="BaseSize"/> (world labels).</summary>
    public Font For(FontStyle style) => style == FontStyle.Bold ? bold : regular;

    /// <summary>The face rasterised at the smallest size that is at least <paramref name="pixelSize"/>.</summary>
    public Font For(FontStyle style, float pixelSize) => At(style == FontStyle.Bold ? 1 : 0, AtlasIndex(pixelSize));

    /// <summary>The index in <see cref="AtlasSizes"/> of the atlas text of <paramref name="pixelSize"/> is drawn from.</summary>
    public static int AtlasIndex(float pixelSize)
    {
        var i = 0;
        while (i < AtlasSizes.Length - 1 && AtlasSizes[i] < pixelSize)
        {
            i++;
        }

        return i;
    }

    /// <summary>
    /// Rasterises, for <see cref="Adopt"/> on the window's thread, the atlases of <paramref name="wanted"/> (a
    /// style and an index in <see cref="AtlasSizes"/>), each on a thread of its own: the CPU's part of making
    /// them, done while the window opens. A face whose file is missing or unreadable is left for the window's
    /// thread, which says so in the log.
    /// </summary>
    public static List<(int style, int size, FontAtlas.Prepared atlas)> Prepare(IEnumerable<(FontStyle style, int size)> wanted)
    {
        ArgumentNullException.ThrowIfNull(wanted);
        var work = new List<(int style, int size)>();
        var files = new byte[]?[2];
        foreach (var (fontStyle, size) in wanted)
        {
            // The bold face falls back on the regular file, whose atlases it then shares.
            var style = fontStyle == FontStyle.Bold && File.Exists(FacePath(1)) ? 1 : 0;
            try
            {
                files[style] ??= File.ReadAllBytes(FacePath(style));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }

            if (!work.Contains((style, size)))
            {
                work.Add((style, size));
            }
        }

        var made = new FontAtlas.Prepared?[work.Count];
        Parallel.For(0, work.Count, i => made[i] = FontAtlas.Rasterise(files[work[i].style]!, AtlasSizes[work[i].size], Codepoints));
        var prepared = new List<(int, int, FontAtlas.Prepared)>();
        for (var i = 0; i < work.Count; i++)
        {
            if (made[i] is { } atlas)
            {
                prepared.Add((work[i].style, work[i].size, atlas));
            }
        }

        return prepared;
    }

    /// <summary>Uploads atlases made by <see cref="Prepare"/>, so that their first use costs no rasterising.</summary>
    public void Adopt(IEnumerable<(int style, int size, FontAtlas.Prepared atlas)> prepared)
    {
        ArgumentNullException.ThrowIfNull(prepared);
        foreach (var (style, size, atlas) in prepared)
        {
            if (atlases[style, size] is null && paths[style] is not null && FontAtlas.Upload(atlas) is { } font)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                atlases[style, size] = font;
            }
            else
            {
                atlas.Dispose();
            }
        }
    }

    public void Dispose()
    {
        // A shared atlas (bold falling back on regular) is unloaded once.
        var unloaded = new HashSet<uint> { fallback.Texture.Id };
        foreach (var font in atlases)
        {
            if (font is { } f && unloaded.Add(f.Texture.Id))
            {
                Raylib.UnloadFont(f);
            }
        }

        Array.Clear(atlases);
    }

    private static int[] MakeCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c <= 255; c++)
        {
            if (c != BrokenBar)
            {
                list.Add(c);
            }
        }

        list.AddRange([0x2212, 0x2022, 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x20AC]);
        return [.. list];
    }

    /// <summary>The file of the regular (0) or bold (1) face.</summary>
    private static string FacePath(int style) =>
        Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", style == 1 ? "Comfortaa-Bold.ttf" : "Comfortaa-Regular.ttf");

    private string? Existing(string path)
    {
        if (File.Exists(path))
        {
            return path;
        }

        log.Error($"font {path} is missing; the built-in font is used instead");
        return null;
    }

    private Font At(int style, int size)
    {
        if (atlases[style, size] is { } loaded)
        {
            return loaded;
        }

        // The bold face falls back on the regular file; both share its atlases then.
        if (style == 1 && paths[1] == paths[0])
        {
            var shared = At(0, size);
            atlases[1, size] = shared;
            return shared;
        }

        var font = Load(style, AtlasSizes[size]);
        atlases[style, size] = font;
        return font;
    }

    private Font Load(int style, int pixelSize)
    {
        if (paths[style] is not { } path || Bytes(style) is not { } file)
        {
            return fallback;
        }

        if (FontAtlas.Make(file, pixelSize, Codepoints) is not { } font)
        {
            log.Error($"font {path} could not be loaded at {pixelSize} px; the built-in font is used instead");
            return fallback;
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>The bytes of the face's file, read once; null (with a log line, and the face then drawn with the built-in font) when it cannot be read.</summary>
    private byte[]? Bytes(int style)
    {
        if (files[style] is null && paths[style] is { } path)
        {
            try
            {
                files[style] = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"font {path} could not be read ({e.Message}); the built-in font is used instead");
                paths[style] = null;
            }
        }

        return files[style];
    }
}
