using Quartet.Desktop.Cli;
using SkiaSharp;

namespace Quartet.Desktop.Designer;

/// <summary>What the designer's pictures (level previews, stats charts) share: the game's bold font file and saving a drawn surface as a PNG.</summary>
internal static class PngPicture
{
    /// <summary>The bold face that ships with the program; it may be missing.</summary>
    public static readonly string BoldFontFile = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "Comfortaa-Bold.ttf");

    /// <summary>Saves what is drawn on <paramref name="surface"/> as a PNG at <paramref name="path"/>, making its folder when missing.</summary>
    public static void Save(SKSurface surface, string path)
    {
        ArgumentNullException.ThrowIfNull(surface);
        OutputFiles.MakeFolderOf(path);

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
