using Quartet.Platform.Hosting;
using Quartet.Platform.Rendering;
using Quartet.Platform.Ui;

namespace Quartet.Desktop.Window;

/// <summary>
/// Which font atlases a frame of the host's scene draws its text from, as the window's renderer picks them:
/// an interface text by its face and pixel size, a world label by its face at <see cref="Fonts.BaseSize"/>.
/// Asked of the warm-up's copy of the first frame, so that those atlases are rasterised while the window
/// opens; a text shrunk to fit may still pick a smaller atlas when drawn, which is then made as it is drawn.
/// </summary>
internal static class FirstScreenText
{
    /// <summary>The atlases (face, index in <see cref="Fonts.AtlasSizes"/>) the host's current frame would draw from.</summary>
    public static List<(FontStyle style, int size)> Atlases(GameHost host)
    {
        var list = DrawList.For(host);
        list.Gather();
        var wanted = new List<(FontStyle, int)>();
        foreach (ref readonly var item in list.worldItems)
        {
            if (item.kind == DrawItemKind.Label && item.renderer is TextMesh label)
            {
                Add(wanted, (label.fontStyle, Fonts.AtlasSizes.Length - 1));
            }
        }

        foreach (ref readonly var item in list.interfaceItems)
        {
            if (item.kind == UiItemKind.Text && item.graphic is Text { text.Length: > 0 } text && text.fontSize * item.pixelScale >= 1f)
            {
                Add(wanted, (text.fontStyle, Fonts.AtlasIndex(text.fontSize * item.pixelScale)));
            }
        }

        return wanted;
    }

    private static void Add(List<(FontStyle, int)> wanted, (FontStyle, int) atlas)
    {
        if (!wanted.Contains(atlas))
        {
            wanted.Add(atlas);
        }
    }
}
