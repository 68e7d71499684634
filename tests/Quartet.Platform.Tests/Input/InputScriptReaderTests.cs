/*
 * Checks the reader and writer of input scripts, JSON texts with a screen size, a time step, a
 * seed, a frame count and timed pointer and key events. Valid scripts must read to exact values
 * and survive being written and read again; malformed ones must raise InputScriptException with
 * source, line, column and problem. Malformed supplies the hand-written bad cases, a generator
 * supplies mutated ones, and the local Parse turns a string into UTF-8 bytes with test.json as the
 * source name.
 */
using System.Text;
using CsCheck;
using Quartet.Platform.Input;
using Quartet.Tests;

namespace Quartet.Platform.Tests.Input;

public sealed class InputScriptReaderTests
{
    private const string Example = """
        { "screen": [1080, 1920], "dt": 0.016666668, "seed": 7,
          "events": [ { "frame": 3, "type": "pointerDown", "x": 540, "y": 960 },
                      { "frame": 5, "type": "pointerMove", "x": 600, "y": 960 },
                      { "frame": 6, "type": "pointerUp",   "x": 600, "y": 960 },
                      { "frame": 30, "type": "keyDown", "key": "F1" },
                      { "frame": 31, "type": "keyUp",   "key": "F1" } ] }
        """;

    private const int GeneratedCases = 3000;

    [Fact]
    public void The_documented_example_reads_as_written()
    {
        var script = Parse(Example);

        Assert.Equal(1080, script.screenWidth);
        Assert.Equal(1920, script.screenHeight);
        // The decimal 0.016666668 reads back to exactly the float 1/60, so no tolerance is needed.
        Assert.Equal(1f / 60f, script.dt);
        Assert.Equal(7, script.seed);
        Assert.Null(script.frames);
        Assert.Equal(
            [
                new InputEvent(3, InputEventType.pointerDown, 540, 960),
                new InputEvent(5, InputEventType.pointerMove, 600, 960),
                new InputEvent(6, InputEventType.pointerUp, 600, 960),
                new InputEvent(30, InputEventType.keyDown, key: Key.F1),
                new InputEvent(31, InputEventType.keyUp, key: Key.F1),
            ],
            script.events);
        // One past the frame of the last event, 31.
        Assert.Equal(32, script.endOfEvents);
    }

    [Fact]
    public void Unknown_fields_are_skipped_wherever_they_are_and_missing_settings_stay_unset()
    {
        // The unknown fields hold nested objects and arrays, so skipping has to pass over whole
        // values. The x on the key event is a known name with no use there: the event must equal
        // one made without it.
        var script = Parse("""
            { "comment": { "nested": [1, {"deep": true}] }, "version": 3,
              "events": [ { "note": ["a"], "frame": 0, "type": "keyDown", "key": "Digit5", "x": 1, "extra": null } ] }
            """);

        Assert.Null(script.screenWidth);
        Assert.Null(script.dt);
        Assert.Null(script.seed);
        Assert.Equal([new InputEvent(0, InputEventType.keyDown, key: Key.Digit5)], script.events);
    }

    /// <summary>
    /// Each row holds the text, the line and column counted from 1, and part of the message; an
    /// empty part matches any message, so such rows check the position alone. A bad value is
    /// reported where it starts, as the 0 of "dt" at column 9, but a missing field at the brace
    /// that opens its event, column 15 in the one-line cases. Columns count characters, not bytes:
    /// after "héllo" the -1 is at 26, although é takes two bytes.
    /// </summary>
    public static TheoryData<string, int, int, string> Malformed => new()
    {
        { "", 1, 1, "the script is empty" },
        { " \n ", 1, 1, "the script is empty" },
        { "[]", 1, 1, "the script must be a JSON object" },
        { "{ \"events\": [ { \"frame\": 3, } ] }", 1, 29, "" },
        { "{\n  \"events\": [\n    { \"frame\": 3, \"type\": \"pointerDown\", \"x\": 1, \"y\": 2 }\n    { \"frame\": 4 }\n  ]\n}", 4, 5, "" },
        { "{ \"events\": {} }", 1, 13, "\"events\" must be an array" },
        { "{ \"events\": [ 5 ] }", 1, 15, "each event must be an object" },
        { "{\n\"events\": [\n  { \"type\": \"pointerUp\", \"x\": 1, \"y\": 1 }\n] }", 3, 3, "this event has no \"frame\"" },
        { "{ \"events\": [ { \"frame\": 2 } ] }", 1, 15, "this event has no \"type\"" },
        { "{ \"events\": [ { \"frame\": -1, \"type\": \"keyUp\", \"key\": \"X\" } ] }", 1, 26, "\"frame\" must be a whole number" },
        { "{ \"events\": [ { \"frame\": 1.5, \"type\": \"keyUp\", \"key\": \"X\" } ] }", 1, 26, "\"frame\" must be a whole number" },
        { "{ \"events\": [ { \"frame\": \"1\", \"type\": \"keyUp\", \"key\": \"X\" } ] }", 1, 26, "\"frame\" must be a whole number" },
        { "{ \"events\": [ { \"frame\": 1, \"type\": \"pointerJump\" } ] }", 1, 37, "\"type\" must be pointerDown, pointerMove, pointerUp, keyDown or keyUp" },
        { "{ \"events\": [ { \"frame\": 1, \"type\": \"pointerDown\", \"x\": 5 } ] }", 1, 15, "this pointerDown event needs both \"x\" and \"y\"" },
        { "{ \"events\": [ { \"frame\": 1, \"type\": \"pointerMove\", \"x\": \"5\", \"y\": 1 } ] }", 1, 57, "\"x\" must be a number" },
        { "{ \"events\": [ { \"frame\": 1, \"type\": \"keyDown\" } ] }", 1, 15, "this keyDown event has no \"key\"" },
        { "{ \"events\": [ { \"frame\": 1, \"type\": \"keyDown\", \"key\": \"F13\" } ] }", 1, 55, "\"key\" must name a key" },
        { "{ \"events\": [ { \"frame\": 1, \"type\": \"keyDown\", \"key\": \"None\" } ] }", 1, 55, "\"key\" must name a key" },
        { "{ \"events\": [ { \"frame\": 1, \"type\": \"keyDown\", \"key\": \"5\" } ] }", 1, 55, "\"key\" must name a key" },
        { "{ \"events\": [ { \"frame\": 1, \"type\": \"keyDown\", \"key\": \"f1\" } ] }", 1, 55, "\"key\" must name a key" },
        { "{ \"screen\": [1080] }", 1, 18, "\"screen\" must be [width, height]" },
        { "{ \"screen\": [1080, 0] }", 1, 20, "\"screen\" must be [width, height]" },
        { "{ \"screen\": [1, 2, 3] }", 1, 20, "\"screen\" must be [width, height]" },
        { "{ \"dt\": 0 }", 1, 9, "\"dt\" must be a number of seconds above 0" },
        { "{ \"seed\": 1e3 }", 1, 11, "\"seed\" must be a whole number" },
        { "{ \"frames\": -4 }", 1, 13, "\"frames\" must be a whole number of frames" },
        { "{ \"events\": [] } {}", 1, 18, "" },
        { "{ \"note\": \"héllo\", \"dt\": -1 }", 1, 26, "\"dt\" must be a number" },
        { "{ \"frames\": 4611686018427387904 }", 1, 13, "\"frames\" must be a whole number of frames from 0 to 2147483647" },
        { "{ \"frames\": 2147483648 }", 1, 13, "\"frames\" must be a whole number of frames from 0 to 2147483647" },
        { "{ \"events\": [ { \"frame\": 4611686018427387903, \"type\": \"keyUp\", \"key\": \"X\" } ] }", 1, 26, "from 0 to 2147483647" },
        { "{ \"screen\": [2147483647, 2147483647] }", 1, 14, "\"screen\" must be [width, height] in whole pixels from 1 to 16384" },
        { "{ \"screen\": [1080, 16385] }", 1, 20, "from 1 to 16384" },
        { "{ \"events\": [ { \"frame\": 1, \"type\": \"pointerMove\", \"x\": 1e12, \"y\": 1 } ] }", 1, 57, "\"x\" must be a number of pixels from -32768 to 32768" },
        { "{ \"events\": [ { \"frame\": 1, \"type\": \"pointerDown\", \"x\": 3, \"y\": 3.4e38 } ] }", 1, 65, "\"y\" must be a number of pixels from -32768 to 32768" },
        { "{ \"events\": [ { \"frame\": 1, \"type\": \"pointerUp\", \"x\": -32768.5, \"y\": 0 } ] }", 1, 55, "\"x\" must be a number of pixels from -32768 to 32768" },
        { "{ \"\\ud800\": 1 }", 1, 3, "this text is not valid" },
        { "{ \"events\": [ { \"frame\": 1, \"type\": \"key\\udc00Up\" } ] }", 1, 37, "this text is not valid" },
    };

    /// <summary>The largest values the command line allows are read as they are.</summary>
    [Fact]
    public void Frames_and_screen_at_their_limits_are_read()
    {
        // The first event has the higher frame and must still come first in the list, so reading
        // keeps the order of the text. The coordinates show that both ends of the pixel range,
        // -32768 and 32768, are included.
        var script = Parse("{ \"screen\": [16384, 16384], \"frames\": 2147483647, \"events\": [ { \"frame\": 2147483647, \"type\": \"keyUp\", \"key\": \"X\" }, { \"frame\": 3, \"type\": \"pointerMove\", \"x\": -32768, \"y\": 32768 } ] }");
        Assert.Equal((16384, 16384), (script.screenWidth, script.screenHeight));
        Assert.Equal((-32768f, 32768f), (script.events[1].x, script.events[1].y));
        Assert.Equal(InputScriptReader.MaxFrames, script.frames);
        Assert.Equal(InputScriptReader.MaxFrames, script.events[0].frame);
    }

    /// <summary>Generated malformed and mutated scripts are refused with the reader's own message, never another exception.</summary>
    [Fact]
    public void Generated_malformed_scripts_give_only_the_readers_own_error()
    {
        // Uses each of the settings and a two-byte character, so that changes to it can reach many
        // parts of the reader.
        const string Sample = """
            { "screen": [1080, 1920], "dt": 0.016666668, "seed": 7, "frames": 40, "note": "é",
              "events": [ { "frame": 3, "type": "pointerDown", "x": 540, "y": 960 },
                          { "frame": 5, "type": "pointerMove", "x": 600.5, "y": 960 },
                          { "frame": 30, "type": "keyDown", "key": "F1" } ] }
            """;
        var refused = 0;
        MalformedText.From(Sample).Sample(
            bytes =>
            {
                // The catch takes InputScriptException alone. Another exception leaves the lambda
                // and makes the sample fail, while a changed script that is still valid simply
                // passes.
                try
                {
                    InputScriptReader.Parse(bytes, "gen.json");
                }
                catch (InputScriptException e)
                {
                    Assert.StartsWith("gen.json:", e.Message, StringComparison.Ordinal);
                    // CsCheck runs samples on several threads, so the count needs an atomic
                    // increment.
                    Interlocked.Increment(ref refused);
                }
            },
            iter: GeneratedCases);
        // Some changed scripts stay valid, but at least 1500 of the 3000 must be refused; with
        // fewer, the test would say little about the errors.
        Assert.InRange(refused, GeneratedCases / 2, GeneratedCases);
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_script_is_refused_with_its_line_and_column(string text, int line, int column, string problem)
    {
        var e = Assert.Throws<InputScriptException>(() => Parse(text));

        Assert.Equal("test.json", e.source);
        Assert.Equal((line, column), (e.line, e.column));
        Assert.Contains(problem, e.problem, StringComparison.Ordinal);
        Assert.StartsWith($"test.json:{line}:{column}: ", e.Message, StringComparison.Ordinal);
        // System.Text.Json puts "LineNumber" into its own messages; the reader must give the
        // position in its own form and not pass that text on.
        Assert.DoesNotContain("LineNumber", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_written_script_reads_back_exactly()
    {
        // These values show up a loose number format: 1/3 has no finite decimal form, -3.5e-7
        // calls for an exponent, and -32767.998 needs the float's full precision close to the
        // limit. The highest frame and a negative seed do the same for the whole numbers.
        var script = new InputScript(
            [
                new InputEvent(0, InputEventType.pointerMove, 0.1f, 1f / 3f),
                new InputEvent(0, InputEventType.keyDown, key: Key.LeftShift),
                new InputEvent(12, InputEventType.pointerDown, 540.25f, -3.5e-7f),
                new InputEvent(12, InputEventType.keyUp, key: Key.LeftShift),
                new InputEvent(InputScriptReader.MaxFrames, InputEventType.pointerUp, -32767.998f, 7f),
            ],
            720,
            1280,
            1f / 30f,
            -5,
            90);

        using var stream = new MemoryStream();
        InputScriptWriter.Write(stream, script);
        var back = InputScriptReader.Parse(stream.ToArray(), "written");

        Assert.Equal(script.events, back.events);
        Assert.Equal((720, 1280, 1f / 30f, -5, 90L), (back.screenWidth!.Value, back.screenHeight!.Value, back.dt!.Value, back.seed!.Value, back.frames!.Value));
        // Fixes the layout as well: one event to a line, four spaces of indent, \n as the line end
        // and a dot as the decimal sign.
        Assert.Contains("\n    { \"frame\": 12, \"type\": \"pointerDown\", \"x\": 540.25, \"y\": -3.5E-07 },\n", Encoding.UTF8.GetString(stream.ToArray()), StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_without_settings_or_events_round_trips()
    {
        using var stream = new MemoryStream();
        InputScriptWriter.Write(stream, new InputScript([]));

        var back = InputScriptReader.Parse(stream.ToArray(), "empty");

        Assert.Empty(back.events);
        Assert.Null(back.screenWidth);
        // With no last event the end is 0, whereas a single event at frame 0 would give 1.
        Assert.Equal(0, back.endOfEvents);
    }

    /// <summary>
    /// The reader takes bytes, so the text is encoded first. The lone surrogates among the bad
    /// cases are written as JSON escapes, which are plain ASCII, so the encoding does not alter
    /// them.
    /// </summary>
    private static InputScript Parse(string text) => InputScriptReader.Parse(Encoding.UTF8.GetBytes(text), "test.json");
}
