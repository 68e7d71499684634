using Quartet.Platform.Diagnostics;
using Quartet.Platform.Ui;
using Raylib_cs;

namespace Quartet.Desktop.Window;

/// <summary>
/// The bundled typeface (regular and bold) at a large base size, with the Latin-1 letters and the
/// symbols the game shows (÷ × − • … and quotes); raylib's own font stands in when a file is missing.
/// </summary>
internal sealed class Fonts : IDisposable
{
    public const int BaseSize = 96;

    private readonly bool regularLoaded;
    private readonly bool boldLoaded;

    public Fonts(Log log)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");
        var codepoints = Codepoints();
        regularLoaded = TryLoad(Path.Combine(folder, "Comfortaa-Regular.ttf"), codepoints, log, out var r);
        boldLoaded = TryLoad(Path.Combine(folder, "Comfortaa-Bold.ttf"), codepoints, log, out var b);
        regular = regularLoaded ? r : Raylib.GetFontDefault();
        bold = boldLoaded ? b : regular;
    }

    public Font regular { get; }

    public Font bold { get; }

    public Font For(FontStyle style) => style == FontStyle.Bold ? bold : regular;

    public void Dispose()
    {
        if (regularLoaded)
        {
            Raylib.UnloadFont(regular);
        }

        if (boldLoaded)
        {
            Raylib.UnloadFont(bold);
        }
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c <= 255; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2212, 0x2022, 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x20AC]);
        return [.. list];
    }

    private static bool TryLoad(string path, int[] codepoints, Log log, out Font font)
    {
        font = default;
        if (!File.Exists(path))
        {
            log.Error($"font {path} is missing; the built-in font is used instead");
            return false;
        }

        font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            log.Error($"font {path} could not be loaded; the built-in font is used instead");
            return false;
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return true;
    }
}
