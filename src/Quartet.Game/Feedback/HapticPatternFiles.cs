using System.Text;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Haptics;
using Quartet.Platform.Storage;

namespace Quartet.Game.Feedback;

/// <summary>
/// The haptic manager's four AHAP pattern files under Content/haptics/. A file that is missing, cannot be
/// read, is larger than <see cref="MaxBytes"/>, is not UTF-8 text or is not a valid pattern is reported in
/// the log and left out, so its operation does nothing.
/// </summary>
public static class HapticPatternFiles
{
    /// <summary>The largest pattern file read: the most entries a pattern may hold fit in well under a megabyte.</summary>
    public const int MaxBytes = 1024 * 1024;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public const string Stamp = "stamp.ahap";
    public const string Stars = "stars.ahap";
    public const string Money = "money.ahap";
    public const string Splash = "splash.ahap";

    /// <summary>The folder the game's pattern files ship in, beside the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Content", "haptics");

    /// <summary>Gives <paramref name="manager"/> the four patterns read from <paramref name="folder"/> (the shipped folder when null).</summary>
    public static void Assign(Hub_HapticManager manager, Log log, string? folder = null)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(log);
        folder ??= DefaultFolder;
        manager.stampAHAP = Read(folder, Stamp, log);
        manager.starsAHAP = Read(folder, Stars, log);
        manager.moneyAHAP = Read(folder, Money, log);
        manager.splashAHAP = Read(folder, Splash, log);
    }

    /// <summary>The text of one pattern file, or null (with a log line) when it is missing or not a valid pattern.</summary>
    public static string? Read(string folder, string fileName, Log log)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(fileName);
        ArgumentNullException.ThrowIfNull(log);
        var path = Path.Combine(folder, fileName);
        string text;
        try
        {
            var bytes = LimitedFile.ReadAllBytes(path, MaxBytes);
            var bom = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? 3 : 0;
            text = StrictUtf8.GetString(bytes, bom, bytes.Length - bom);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"haptic pattern file {path} cannot be read: {e.Message}");
            return null;
        }
        catch (DecoderFallbackException e)
        {
            log.Error($"haptic pattern file {path} refused: it is not UTF-8 text ({e.Message})");
            return null;
        }

        if (!AhapPattern.TryParse(text, out _, out var error))
        {
            log.Error($"haptic pattern file {path} refused: {error}");
            return null;
        }

        return text;
    }
}
