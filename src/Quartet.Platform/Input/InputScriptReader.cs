using System.Text;
using System.Text.Json;

namespace Quartet.Platform.Input;

/// <summary>
/// Reads an input script:
/// <c>{ "screen": [w, h], "dt": s, "seed": n, "scene": i, "frames": n, "events": [ { "frame": f, "type": "pointerDown", "x": px, "y": px }, … ] }</c>.
/// Every field is optional; fields it does not know are skipped. Event types are pointerDown, pointerMove,
/// pointerUp (with "x" and "y" in pixels, origin bottom-left) and keyDown, keyUp (with a "key" named as in
/// <see cref="Key"/>). A malformed script is refused with an <see cref="InputScriptException"/> that gives
/// the line and column of the fault; so is text that is not valid UTF-8 or escapes half a surrogate pair.
/// The values are held to what the command line allows: frames up to <see cref="MaxFrames"/> (as
/// --frames), screen sides up to <see cref="MaxScreenSide"/> pixels (as --size), and pointer positions to
/// <see cref="MaxPointer"/> pixels either way, two of the largest screens beyond the origin.
/// </summary>
public static class InputScriptReader
{
    /// <summary>The largest script file read: an hour of recorded dragging takes about 15 MiB.</summary>
    public const int MaxBytes = 32 * 1024 * 1024;

    /// <summary>The last frame a script may name or last for, the same as the largest --frames.</summary>
    public const long MaxFrames = int.MaxValue;

    /// <summary>The longest side of a script's screen in pixels, the same as the largest --size.</summary>
    public const int MaxScreenSide = 16384;

    /// <summary>
    /// The farthest a pointer position may lie from the origin on either axis, in pixels: room for a pointer
    /// well off the largest screen, and small enough that no game sum made from it overflows.
    /// </summary>
    public const float MaxPointer = 2 * MaxScreenSide;

    private const string TypeNames = "pointerDown, pointerMove, pointerUp, keyDown or keyUp";

    /// <summary>Reads the script in the file at <paramref name="path"/>.</summary>
    /// <exception cref="InputScriptException">The file's content is not a valid script.</exception>
    /// <exception cref="IOException">The file cannot be read, or is larger than <see cref="MaxBytes"/> (a <see cref="Storage.FileTooLargeException"/>).</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static InputScript ReadFile(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        return Parse(Storage.LimitedFile.ReadAllBytes(path, MaxBytes), path);
    }

    /// <summary>Reads a script from UTF-8 text; <paramref name="source"/> names it in error messages.</summary>
    /// <exception cref="InputScriptException">The text is not a valid script.</exception>
    public static InputScript Parse(ReadOnlySpan<byte> utf8, string source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (utf8.StartsWith("\uFEFF"u8))
        {
            utf8 = utf8[3..];
        }

        if (utf8.Trim(" \t\r\n"u8).IsEmpty)
        {
            throw new InputScriptException(source, 1, 1, "the script is empty");
        }

        var reader = new Utf8JsonReader(utf8);
        try
        {
            return ReadScript(ref reader, utf8, source);
        }
        catch (JsonException e)
        {
            throw new InputScriptException(source, (e.LineNumber ?? 0) + 1, (e.BytePositionInLine ?? 0) + 1, WithoutPosition(e.Message));
        }
        catch (InvalidOperationException)
        {
            // A name or string the reader cannot turn into text.
            throw Fault(reader.TokenStartIndex, utf8, source, "this text is not valid: invalid UTF-8, or an escape of half a surrogate pair such as \"\\ud800\"");
        }
    }

    private static InputScript ReadScript(ref Utf8JsonReader reader, ReadOnlySpan<byte> utf8, string source)
    {
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw Fault(ref reader, utf8, source, "the script must be a JSON object");
        }

        var events = new List<InputEvent>();
        int? width = null;
        int? height = null;
        float? dt = null;
        int? seed = null;
        long? frames = null;
        int? scene = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString();
            reader.Read();
            switch (name)
            {
                case "screen":
                    (width, height) = ReadScreen(ref reader, utf8, source);
                    break;
                case "dt":
                    dt = ReadFloat(ref reader, utf8, source, "\"dt\" must be a number of seconds above 0", positive: true);
                    break;
                case "seed":
                    seed = reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var s)
                        ? s
                        : throw Fault(ref reader, utf8, source, "\"seed\" must be a whole number (32-bit)");
                    break;
                case "frames":
                    frames = ReadFrame(ref reader, utf8, source, "\"frames\"");
                    break;
                case "scene":
                    scene = reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var i) && i >= 0
                        ? i
                        : throw Fault(ref reader, utf8, source, "\"scene\" must be a build index, a whole number from 0");
                    break;
                case "events":
                    ReadEvents(ref reader, utf8, source, events);
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }

        // Anything after the closing brace is refused by the reader itself.
        while (reader.Read())
        {
        }

        return new InputScript(events, width, height, dt, seed, frames, scene);
    }

    private static (int width, int height) ReadScreen(ref Utf8JsonReader reader, ReadOnlySpan<byte> utf8, string source)
    {
        const string Expected = "\"screen\" must be [width, height] in whole pixels from 1 to 16384";
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw Fault(ref reader, utf8, source, Expected);
        }

        Span<int> size = stackalloc int[2];
        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (count == 2 || reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var v) || v is <= 0 or > MaxScreenSide)
            {
                throw Fault(ref reader, utf8, source, Expected);
            }

            size[count++] = v;
        }

        if (count != 2)
        {
            throw Fault(ref reader, utf8, source, Expected);
        }

        return (size[0], size[1]);
    }

    private static void ReadEvents(ref Utf8JsonReader reader, ReadOnlySpan<byte> utf8, string source, List<InputEvent> events)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw Fault(ref reader, utf8, source, "\"events\" must be an array of event objects");
        }

        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                throw Fault(ref reader, utf8, source, "each event must be an object");
            }

            events.Add(ReadEvent(ref reader, utf8, source));
        }
    }

    private static InputEvent ReadEvent(ref Utf8JsonReader reader, ReadOnlySpan<byte> utf8, string source)
    {
        var start = reader.TokenStartIndex;
        long? frame = null;
        InputEventType? type = null;
        float? x = null;
        float? y = null;
        Key? key = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString();
            reader.Read();
            switch (name)
            {
                case "frame":
                    frame = ReadFrame(ref reader, utf8, source, "\"frame\"");
                    break;
                case "type":
                    type = reader.TokenType == JsonTokenType.String && TryParseType(reader.GetString(), out var t)
                        ? t
                        : throw Fault(ref reader, utf8, source, $"\"type\" must be {TypeNames}");
                    break;
                case "x":
                    x = ReadPointer(ref reader, utf8, source, "\"x\"");
                    break;
                case "y":
                    y = ReadPointer(ref reader, utf8, source, "\"y\"");
                    break;
                case "key":
                    key = reader.TokenType == JsonTokenType.String && TryParseKey(reader.GetString(), out var k)
                        ? k
                        : throw Fault(ref reader, utf8, source, "\"key\" must name a key (F1, Digit1, LeftShift, X…)");
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }

        if (frame is not { } f)
        {
            throw Fault(start, utf8, source, "this event has no \"frame\"");
        }

        if (type is not { } kind)
        {
            throw Fault(start, utf8, source, $"this event has no \"type\" ({TypeNames})");
        }

        if (kind is InputEventType.keyDown or InputEventType.keyUp)
        {
            return key is { } named
                ? new InputEvent(f, kind, key: named)
                : throw Fault(start, utf8, source, $"this {kind} event has no \"key\"");
        }

        return x is { } px && y is { } py
            ? new InputEvent(f, kind, px, py)
            : throw Fault(start, utf8, source, $"this {kind} event needs both \"x\" and \"y\"");
    }

    private static long ReadFrame(ref Utf8JsonReader reader, ReadOnlySpan<byte> utf8, string source, string field) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var v) && v is >= 0 and <= MaxFrames
            ? v
            : throw Fault(ref reader, utf8, source, $"{field} must be a whole number of frames from 0 to 2147483647");

    private static float ReadFloat(ref Utf8JsonReader reader, ReadOnlySpan<byte> utf8, string source, string expected, bool positive) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var v) && float.IsFinite(v) && (!positive || v > 0f)
            ? v
            : throw Fault(ref reader, utf8, source, expected);

    private static float ReadPointer(ref Utf8JsonReader reader, ReadOnlySpan<byte> utf8, string source, string field) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var v) && float.IsFinite(v) && MathF.Abs(v) <= MaxPointer
            ? v
            : throw Fault(ref reader, utf8, source, $"{field} must be a number of pixels from -32768 to 32768");

    private static bool TryParseType(string? text, out InputEventType type)
    {
        foreach (var candidate in Enum.GetValues<InputEventType>())
        {
            if (string.Equals(candidate.ToString(), text, StringComparison.Ordinal))
            {
                type = candidate;
                return true;
            }
        }

        type = default;
        return false;
    }

    private static bool TryParseKey(string? text, out Key key)
    {
        foreach (var candidate in Enum.GetValues<Key>())
        {
            if (candidate != Key.None && string.Equals(candidate.ToString(), text, StringComparison.Ordinal))
            {
                key = candidate;
                return true;
            }
        }

        key = Key.None;
        return false;
    }

    private static InputScriptException Fault(ref Utf8JsonReader reader, ReadOnlySpan<byte> utf8, string source, string problem) =>
        Fault(reader.TokenStartIndex, utf8, source, problem);

    private static InputScriptException Fault(long index, ReadOnlySpan<byte> utf8, string source, string problem)
    {
        var before = utf8[..(int)Math.Min(index, utf8.Length)];
        var lineStart = before.LastIndexOf((byte)'\n') + 1;
        var line = before.Count((byte)'\n') + 1;
        var column = Encoding.UTF8.GetCharCount(before[lineStart..]) + 1;
        return new InputScriptException(source, line, column, problem);
    }

    private static string WithoutPosition(string message)
    {
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
