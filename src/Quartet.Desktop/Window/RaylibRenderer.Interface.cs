using System.Numerics;
using Quartet.Platform.Rendering;
using Quartet.Platform.Ui;
using Raylib_cs;
using Image = Quartet.Platform.Ui.Image;
using Text = Quartet.Platform.Ui.Text;
using RColor = Raylib_cs.Color;

namespace Quartet.Desktop.Window;

/// <summary>The interface pass: images (plain, rounded, with a sprite, partly filled) and text, in the draw list's order.</summary>
internal sealed unsafe partial class RaylibRenderer
{
    private readonly Vector2[] fill = new Vector2[Image.MaxFillPoints];
    private int screenHeight;

    /// <summary>The interface pass on its own (the window benchmark's bare loop draws the interface with it).</summary>
    internal void DrawInterface(DrawList list)
    {
        screenHeight = list.screenHeight;
        var items = list.interfaceItems;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.kind == UiItemKind.Text)
            {
                DrawText(in item, (Text)item.graphic);
            }
            else
            {
                DrawImage(in item, (Image)item.graphic);
            }
        }
    }

    /// <summary>Platform screen point (origin bottom-left) to raylib's (origin top-left).</summary>
    private Vector2 ToWindow(Vector2 p) => new(p.X, screenHeight - p.Y);

    private void DrawImage(in UiDrawItem item, Image image)
    {
        var colour = ToRaylib(item.color);
        var c = ToWindow(item.center);
        var w = item.size.X;
        var h = item.size.Y;
        var rotation = -item.rotation;
        var straight = MathF.Abs(rotation) < 0.01f;
        var radius = image.cornerRadius * item.pixelScale;
        if (image.isPartial)
        {
            var n = image.FillPolygon(fill);
            if (n == 0)
            {
                return;
            }

            if (straight && radius > 0f && image.sprite is null && image.fillMethod != Image.FillMethod.Radial360)
            {
                var lo = Vector2.Transform(item.localMin + (fill[0] * item.localSize), item.toScreen);
                var hi = Vector2.Transform(item.localMin + (fill[2] * item.localSize), item.toScreen);
                Rounded(ToWindow(new Vector2(lo.X, hi.Y)), hi.X - lo.X, hi.Y - lo.Y, radius, colour);
                return;
            }

            DrawFan(in item, image, n, colour);
            return;
        }

        if (image.sprite is { } sprite)
        {
            var tex = textures.Get(sprite.texture);
            var size = image.preserveAspect ? Fit(new Vector2(w, h), sprite.size) : new Vector2(w, h);
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(c.X, c.Y, size.X, size.Y), size * 0.5f, rotation, colour);
        }
        else if (radius > 0.5f && straight)
        {
            Rounded(new Vector2(c.X - (w * 0.5f), c.Y - (h * 0.5f)), w, h, radius, colour);
            return;
        }
        else
        {
            Raylib.DrawRectanglePro(new Rectangle(c.X, c.Y, w, h), new Vector2(w * 0.5f, h * 0.5f), rotation, colour);
        }

        drawCalls++;
    }

    private static Vector2 Fit(Vector2 box, Vector2 content)
    {
        if (content.X <= 0f || content.Y <= 0f)
        {
            return box;
        }

        var k = MathF.Min(box.X / content.X, box.Y / content.Y);
        return content * k;
    }

    private void Rounded(Vector2 topLeft, float w, float h, float radius, RColor colour)
    {
        if (w <= 0f || h <= 0f)
        {
            return;
        }

        var roundness = Math.Clamp(2f * radius / MathF.Min(w, h), 0f, 1f);
        Raylib.DrawRectangleRounded(new Rectangle(topLeft.X, topLeft.Y, w, h), roundness, 12, colour);
        drawCalls++;
    }

    /// <summary>A partly filled image as a triangle fan, with the sprite's texture (or plain colour) mapped over the whole rectangle.</summary>
    private void DrawFan(in UiDrawItem item, Image image, int n, RColor colour)
    {
        var texId = image.sprite is { } sprite ? textures.Get(sprite.texture).Id : Rlgl.GetTextureIdDefault();
        // Quads whose last corner repeats, with the texture set after Begin: a Begin that changes the draw
        // mode starts a draw call with the default texture (the fan would be plain colour), and a texture
        // change inside Begin opens a draw call that keeps the quad mode of the batch.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texId);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (var i = 1; i + 1 < n; i++)
        {
            FanPoint(in item, fill[0]);
            FanPoint(in item, fill[i + 1]);
            FanPoint(in item, fill[i]);
            FanPoint(in item, fill[i]);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        drawCalls++;
    }

    private void FanPoint(in UiDrawItem item, Vector2 uv)
    {
        var p = ToWindow(Vector2.Transform(item.localMin + (uv * item.localSize), item.toScreen));
        Rlgl.TexCoord2f(uv.X, 1f - uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(in UiDrawItem item, Text text)
    {
        if (text.text.Length == 0)
        {
            return;
        }

        var size = text.fontSize * item.pixelScale;
        if (size < 1f)
        {
            return;
        }

        var font = fonts.For(text.fontStyle, size);

        var layout = layouts.Get(text, font, size, item.size.X);
        if (text.shrinkToFit && (layout.widest > item.size.X || layout.lines.Count * size * text.lineSpacing > item.size.Y))
        {
            var k = MathF.Max(0.5f, MathF.Min(item.size.X / MathF.Max(1f, layout.widest), item.size.Y / (layout.lines.Count * size * text.lineSpacing)));
            size = MathF.Floor(size * k);
            font = fonts.For(text.fontStyle, size);
            layout = layouts.Get(text, font, size, item.size.X);
        }

        // Place the block in the rectangle by the alignment (the anchor point of the rectangle).
        var c = ToWindow(item.center);
        var col = (int)text.alignment % 3;
        var row = (int)text.alignment / 3;
        var at = new Vector2(
            c.X + ((col - 1) * item.size.X * 0.5f),
            c.Y + ((row - 1) * item.size.Y * 0.5f));
        DrawBlock(layout, font, size, at, text.alignment, ToRaylib(item.color), text.lineSpacing);
    }

    /// <summary>Draws the lines so that the block's <paramref name="anchor"/> point lands on <paramref name="at"/> (window pixels).</summary>
    private void DrawBlock(TextLayoutCache.Layout layout, Font font, float size, Vector2 at, TextAnchor anchor, RColor colour, float lineSpacing = 1f)
    {
        var col = (int)anchor % 3;
        var row = (int)anchor / 3;
        var lineHeight = size * lineSpacing;
        var blockHeight = (layout.lines.Count - 1) * lineHeight + size;
        var top = at.Y - (row * 0.5f * blockHeight);
        var spacing = TextLayoutCache.Spacing(size);
        for (var i = 0; i < layout.lines.Count; i++)
        {
            var (bytes, width) = layout.lines[i];
            var x = at.X - (col * 0.5f * width);
            fixed (byte* p = bytes)
            {
                Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(MathF.Round(x), MathF.Round(top + (i * lineHeight))), size, spacing, colour);
            }

            drawCalls++;
        }
    }
}
