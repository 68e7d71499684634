using System.Globalization;

namespace Quartet.Desktop.Cli;

/// <summary>A screen or window size in pixels, written WIDTHxHEIGHT on the command line.</summary>
internal readonly record struct ScreenSize(int width, int height)
{
    /// <summary>The size of a headless run unless told otherwise: a phone screen in portrait.</summary>
    public static readonly ScreenSize Headless = new(1080, 1920);

    /// <summary>The window's size unless told otherwise: half the phone screen, so it fits a desktop.</summary>
    public static readonly ScreenSize Window = new(540, 960);

    /// <summary>The largest side accepted.</summary>
    public const int MaxSide = 16384;

    public static bool TryParse(string text, out ScreenSize size)
    {
        size = default;
        var x = text.IndexOfAny(['x', 'X']);
        if (x <= 0
            || !int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w is < 1 or > MaxSide || h is < 1 or > MaxSide)
        {
            return false;
        }

        size = new ScreenSize(w, h);
        return true;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{width}x{height}");
}
