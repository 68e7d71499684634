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
        var folder = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");
        paths[0] = Existing(Path.Combine(folder, "Comfortaa-Regular.ttf"));
        paths[1] = Existing(Path.Combine(folder, "Comfortaa-Bold.ttf")) ?? paths[0];
        fallback = Raylib.GetFontDefault();
    }

    /// <summary>The regular face at <see cref="BaseSize"/>.</summary>
    public Font regular => At(0, AtlasSizes.Length - 1);

    /// <summary>The bold face at <see cref="BaseSize"/>.</summary>
    public Font bold => At(1, AtlasSizes.Length - 1);

    /// <summary>The face at <see cref="BaseSize"/> (world labels).</summary>
    public Font For(FontStyle style) => style == FontStyle.Bold ? bold : regular;

    /// <summary>The face rasterised at the smallest size that is at least <paramref name="pixelSize"/>.</summary>
    public Font For(FontStyle style, float pixelSize)
    {
        var i = 0;
        while (i < AtlasSizes.Length - 1 && AtlasSizes[i] < pixelSize)
        {
            i++;
        }

        return At(style == FontStyle.Bold ? 1 : 0, i);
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
