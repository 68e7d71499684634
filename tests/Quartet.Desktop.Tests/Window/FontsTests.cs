using Quartet.Desktop.Window;
using Raylib_cs;

namespace Quartet.Desktop.Tests.Window;

/// <summary>The bundled faces fit every atlas the window makes of them, so loading them warns of nothing.</summary>
public sealed class FontsTests
{
    public static TheoryData<string, int> FacesAndSizes()
    {
        var data = new TheoryData<string, int>();
        foreach (var face in new[] { "Comfortaa-Regular.ttf", "Comfortaa-Bold.ttf" })
        {
            foreach (var size in Fonts.AtlasSizes)
            {
                data.Add(face, size);
            }
        }

        return data;
    }

    /// <summary>
    /// A glyph rasterised taller than its atlas's pixel size overruns its row in the atlas, and raylib says so
    /// on standard error at every start ("Character … size is bigger than expected font size"): at 12 to 22 px
    /// the accented capitals Ò Ó Ù Ú came out a pixel too tall, and ¦ up to 48 px.
    /// </summary>
    [Theory]
    [MemberData(nameof(FacesAndSizes))]
    public unsafe void Every_glyph_fits_the_pixel_size_of_its_atlas(string face, int size)
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", face));
        var codepoints = Fonts.Codepoints;
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, bytes.Length, size, points, codepoints.Length, FontType.Default);
        }

        Assert.True(glyphs is not null, $"{face} loads at {size} px");
        try
        {
            var tall = new List<string>();
            for (var i = 0; i < codepoints.Length; i++)
            {
                if (glyphs[i].Image.Height > size)
                {
                    tall.Add($"U+{glyphs[i].Value:X4} is {glyphs[i].Image.Height} px");
                }
            }

            Assert.True(tall.Count == 0, $"{face} at {size} px: " + string.Join(", ", tall));
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }
}
