using System.Numerics;
using Quartet.Platform.Rendering;
using Raylib_cs;

namespace Quartet.Desktop.Window;

/// <summary>World labels as camera-facing glyph quads.</summary>
internal sealed unsafe partial class RaylibRenderer
{
    /// <summary>A label whose line is fewer pixels tall than this is not drawn.</summary>
    private const float SmallestLabelPixels = 3f;

    /// <summary>
    /// A world label as glyph quads facing the camera, hidden where nearer solid surfaces cover it. Its block of
    /// lines is placed by the anchor on the label's position; a line is as tall as the label's line height.
    /// Labels out of view or too small to read are skipped.
    /// </summary>
    private void DrawLabel(in DrawItem item, TextMesh label)
    {
        var font = fonts.For(label.fontStyle);
        var text = item.text ?? label.text;
        var k = label.lineHeight * (item.text is null ? label.transform.lossyScale.Y : item.textScale) / font.BaseSize;
        if (!(k > 0f))
        {
            return;
        }

        var spacing = TextLayoutCache.Spacing(font.BaseSize);
        var col = (int)label.anchor % 3;
        var row = (int)label.anchor / 3;
        var lines = 1;
        var longest = 0;
        for (int i = 0, run = 0; i < text.Length; i++)
        {
            run = text[i] == '\n' ? 0 : run + 1;
            lines += text[i] == '\n' ? 1 : 0;
            longest = Math.Max(longest, run);
        }

        // Skipped when out of view, or when a line would be too few pixels tall to read.
        var lineHeight = k * font.BaseSize;
        var reach = lineHeight * (lines + longest);
        if (!view.Sphere(item.world.Translation, reach, out var pixels) || pixels * lineHeight / (2f * reach) < SmallestLabelPixels)
        {
            return;
        }

        var p = Mirror(item.world.Translation);
        var tex = font.Texture;
        var pad = font.GlyphPadding;
        var top = -row * 0.5f * lines * font.BaseSize;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Colour(item.color);
        var start = 0;
        while (start <= text.Length)
        {
            var stop = text.IndexOf('\n', start);
            if (stop < 0)
            {
                stop = text.Length;
            }

            var x = -col * 0.5f * LineWidth(font, text, start, stop, spacing);
            for (var i = start; i < stop; i++)
            {
                var index = Raylib.GetGlyphIndex(font, text[i]);
                var glyph = font.Glyphs[index];
                var rec = font.Recs[index];
                if (text[i] != ' ')
                {
                    var gx = x + glyph.OffsetX - pad;
                    var gy = top + glyph.OffsetY - pad;
                    var w = rec.Width + (2 * pad);
                    var h = rec.Height + (2 * pad);
                    float u0 = (rec.X - pad) / tex.Width, v0 = (rec.Y - pad) / tex.Height;
                    float u1 = (rec.X + rec.Width + pad) / tex.Width, v1 = (rec.Y + rec.Height + pad) / tex.Height;
                    LabelCorner(p, gx * k, gy * k, u0, v0);
                    LabelCorner(p, gx * k, (gy + h) * k, u0, v1);
                    LabelCorner(p, (gx + w) * k, (gy + h) * k, u1, v1);
                    LabelCorner(p, (gx + w) * k, gy * k, u1, v0);
                }

                x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) + spacing;
            }

            top += font.BaseSize;
            start = stop + 1;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        drawCalls++;
    }

    private static float LineWidth(Font font, string text, int start, int stop, float spacing)
    {
        var width = 0f;
        for (var i = start; i < stop; i++)
        {
            var index = Raylib.GetGlyphIndex(font, text[i]);
            width += (font.Glyphs[index].AdvanceX == 0 ? font.Recs[index].Width : font.Glyphs[index].AdvanceX) + spacing;
        }

        return Math.Max(0f, width - spacing);
    }

    /// <summary>A corner of a glyph quad: <paramref name="x"/> along the view's right, <paramref name="y"/> down the view's up, from the label's point.</summary>
    private void LabelCorner(Vector3 p, float x, float y, float u, float v)
    {
        var q = p + (viewRight * x) - (viewUp * y);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(q.X, q.Y, q.Z);
    }
}
