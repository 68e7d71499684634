/*
 * Builds the script's JSON by hand as lines of text. WriteFile opens the file and passes its
 * stream to Write, which puts out the settings that have a value, then the events through Event.
 * Numbers are formatted with the invariant culture, so the machine's locale does not change the
 * text.
 */
using System.Globalization;
using System.Text;

namespace Quartet.Platform.Input;

/// <summary>Writes an input script in the form <see cref="InputScriptReader"/> reads, one event a line.</summary>
public static class InputScriptWriter
{
    /// <summary>Writes <paramref name="script"/> to the file at <paramref name="path"/>, replacing it.</summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    public static void WriteFile(string path, InputScript script)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentNullException.ThrowIfNull(script);
        // Opened after the argument checks, because FileMode.Create empties an existing file at
        // once.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        Write(stream, script);
    }

    public static void Write(Stream stream, InputScript script)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(script);
        // Disposing the writer flushes the text but leaves the caller's stream open.
        using var w = new StreamWriter(stream, new UTF8Encoding(false), leaveOpen: true) { NewLine = "\n" };
        w.WriteLine("{");
        // Each setting line can end in a comma because "events" always follows.
        if (script.screenWidth is { } width && script.screenHeight is { } height)
        {
            w.WriteLine(Text($"  \"screen\": [{width}, {height}],"));
        }

        if (script.dt is { } dt)
        {
            w.WriteLine(Text($"  \"dt\": {Number(dt)},"));
        }

        if (script.seed is { } seed)
        {
            w.WriteLine(Text($"  \"seed\": {seed},"));
        }

        if (script.scene is { } scene)
        {
            w.WriteLine(Text($"  \"scene\": {scene},"));
        }

        if (script.frames is { } frames)
        {
            w.WriteLine(Text($"  \"frames\": {frames},"));
        }

        w.Write("  \"events\": [");
        for (var i = 0; i < script.events.Count; i++)
        {
            // The separator precedes each event, so two events get one comma and none trails.
            w.Write(i == 0 ? "\n    " : ",\n    ");
            w.Write(Event(script.events[i]));
        }

        w.WriteLine(script.events.Count == 0 ? "]" : "\n  ]");
        w.WriteLine("}");
    }

    /// <summary>
    /// Enum names go out as declared; the reader matches them case-sensitively.
    /// </summary>
    private static string Event(InputEvent e) => e.type switch
    {
        InputEventType.keyDown or InputEventType.keyUp => Text($"{{ \"frame\": {e.frame}, \"type\": \"{e.type}\", \"key\": \"{e.key}\" }}"),
        _ => Text($"{{ \"frame\": {e.frame}, \"type\": \"{e.type}\", \"x\": {Number(e.x)}, \"y\": {Number(e.y)} }}"),
    };

    /// <summary>The shortest text that reads back as the same float.</summary>
    private static string Number(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// The FormattableString parameter delays formatting until here; a string parameter would apply
    /// the current culture first.
    /// </summary>
    private static string Text(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
