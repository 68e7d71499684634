using SkiaSharp;

namespace Quartet.Desktop.Designer.Preview;

/// <summary>
/// A picture drawn in memory with SkiaSharp, needing no display or GPU: the level previews draw on it and
/// save it as a PNG. Texts use the game's own font, which ships with the program.
/// </summary>
internal sealed class MapCanvas : IDisposable
{
    private readonly SKSurface surface;
    private readonly SKTypeface? typeface;

    public MapCanvas(int width, int height, SKColor background)
    {
        width = Math.Clamp(width, 16, 8192);
        height = Math.Clamp(height, 16, 8192);
        surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        typeface = File.Exists(PngPicture.BoldFontFile) ? SKTypeface.FromFile(PngPicture.BoldFontFile) : null;
        canvas.Clear(background);
    }

    public SKCanvas canvas => surface.Canvas;

    public void Fill(SKRect rect, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawRect(rect, paint);
    }

    public void Outline(SKRect rect, SKColor color, float width, bool dashed = false)
    {
        using var dash = dashed ? SKPathEffect.CreateDash([6f, 4f], 0f) : null;
        using var paint = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, PathEffect = dash };
        canvas.DrawRect(rect, paint);
    }

    public void Circle(float x, float y, float radius, SKColor color, bool outline = false)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true, Style = outline ? SKPaintStyle.Stroke : SKPaintStyle.Fill, StrokeWidth = 2f };
        canvas.DrawCircle(x, y, radius, paint);
    }

    public void Oval(SKRect rect, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawOval(rect, paint);
    }

    public void Line(float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };
        canvas.DrawLine(x0, y0, x1, y1, paint);
    }

    public void Path(SKPath path, SKColor color, float width)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawPath(path, paint);
    }

    /// <summary>Writes <paramref name="text"/> centred on (<paramref name="x"/>, <paramref name="y"/>), on a pale plate so that it reads over anything.</summary>
    public void Label(string text, float x, float y, float size, SKColor color, bool plate = true)
    {
        using var font = new SKFont(typeface ?? SKTypeface.Default, size);
        var width = font.MeasureText(text);
        if (plate)
        {
            Fill(new SKRect(x - (width / 2f) - 3f, y - (size * 0.75f), x + (width / 2f) + 3f, y + (size * 0.35f)), new SKColor(255, 255, 255, 210));
        }

        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawText(text, x, y, SKTextAlign.Center, font, paint);
    }

    /// <summary>Writes <paramref name="text"/> from its left end at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public void Text(string text, float x, float y, float size, SKColor color)
    {
        using var font = new SKFont(typeface ?? SKTypeface.Default, size);
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawText(text, x, y, SKTextAlign.Left, font, paint);
    }

    /// <summary>Saves the picture as a PNG at <paramref name="path"/>, making its folder when missing.</summary>
    public void Save(string path) => PngPicture.Save(surface, path);

    public void Dispose()
    {
        typeface?.Dispose();
        surface.Dispose();
    }
}
