/*
 * Wraps text into measured, zero-terminated UTF-8 lines and keeps the result per owner object. Get
 * returns the owner's stored layout, and has Build refill it in place when an input differs.
 * EndFrame, called once per drawn frame, advances the counter that Get stamps on each layout and
 * now and then drops those long unused. Widths hold only for drawing with the same size and
 * Spacing.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Text = Quartet.Platform.Ui.Text;

namespace Quartet.Desktop.Window;

/// <summary>
/// Text cut into lines that fit a width, each kept as UTF-8 bytes with its measured width, so that a label
/// that does not change costs no conversion or allocation per frame. Laid out again only when its text,
/// size, width or style changes.
/// </summary>
internal sealed unsafe class TextLayoutCache
{
    private readonly Dictionary<object, Layout> layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> stale = [];
    private readonly StringBuilder word = new();
    private long frame;

    /// <summary>The lines of <paramref name="content"/> in <paramref name="font"/> at <paramref name="size"/> pixels, wrapped at <paramref name="width"/> (≤ 0: no wrapping).</summary>
    public Layout Get(object owner, string content, Font font, float size, float width)
    {
        if (!layouts.TryGetValue(owner, out var l))
        {
            l = new Layout();
            layouts[owner] = l;
        }

        l.lastUsed = frame;
        // The text is compared by reference, which costs nothing per character; an equal string in
        // a new instance is therefore laid out again.
        if (!ReferenceEquals(l.text, content) || l.size != size || l.width != width || l.fontId != font.Texture.Id)
        {
            Build(l, content, font, size, width);
        }

        return l;
    }

    /// <summary>
    /// With wrapping off the width passed on is 0, so resizing the label does not force a new
    /// layout.
    /// </summary>
    public Layout Get(Text text, Font font, float size, float width) => Get(text, text.text, font, size, text.wrap ? width : 0f);

    public void EndFrame()
    {
        frame++;
        if (frame % 600 != 0)
        {
            return;
        }

        foreach (var kv in layouts)
        {
            // The sweep runs each 600 frames: a layout last used at frame 100 survives frame 600
            // (500 unused) and goes at frame 1200 (1100 unused).
            if (frame - kv.Value.lastUsed > 600)
            {
                stale.Add(kv.Key);
            }
        }

        for (var i = 0; i < stale.Count; i++)
        {
            layouts.Remove(stale[i]);
        }

        stale.Clear();
    }

    public static float Spacing(float size) => size * 0.02f;

    public static Vector2 Measure(Font font, byte[] line, float size)
    {
        fixed (byte* p = line)
        {
            return Raylib.MeasureTextEx(font, (sbyte*)p, size, Spacing(size));
        }
    }

    /// <summary>
    /// Breaks at line feeds first, then greedily at spaces. An empty paragraph still adds one empty
    /// line, so blank lines keep their height.
    /// </summary>
    private void Build(Layout l, string content, Font font, float size, float width)
    {
        l.text = content;
        l.size = size;
        l.width = width;
        l.fontId = font.Texture.Id;
        l.lines.Clear();
        l.widest = 0f;
        var paragraphs = content.Split('\n');
        foreach (var paragraph in paragraphs)
        {
            if (width <= 0f)
            {
                AddLine(l, paragraph, font, size);
                continue;
            }

            var words = paragraph.Split(' ');
            word.Clear();
            foreach (var w in words)
            {
                var candidate = word.Length == 0 ? w : word + " " + w;
                // The line is closed only if it already holds something, so a single word wider
                // than the limit gets a line of its own and overflows. With room for "aa bb" but
                // not "aa bb cc", the lines are "aa bb" and "cc".
                if (word.Length > 0 && Measure(font, Bytes(candidate), size).X > width)
                {
                    AddLine(l, word.ToString(), font, size);
                    word.Clear().Append(w);
                }
                else
                {
                    word.Clear().Append(candidate);
                }
            }

            AddLine(l, word.ToString(), font, size);
        }
    }

    private static byte[] Bytes(string s)
    {
        // The extra byte stays 0 and ends the string for raylib, which takes a bare pointer
        // without a length.
        var b = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, b);
        return b;
    }

    private static void AddLine(Layout l, string s, Font font, float size)
    {
        var bytes = Bytes(s);
        var w = Measure(font, bytes, size).X;
        l.lines.Add((bytes, w));
        l.widest = MathF.Max(l.widest, w);
    }

    internal sealed class Layout
    {
        public readonly List<(byte[] utf8, float width)> lines = [];
        public string? text;
        public float size;
        public float width;
        public uint fontId;
        public float widest;
        public long lastUsed;
    }
}
