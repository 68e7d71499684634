using System.Globalization;
using System.Text;

namespace Quartet.Platform.Diagnostics;

/// <summary>
/// The diagnostic log: info, warning and error lines, written to standard error and to a log file when one is
/// given, and kept in memory (the most recent ones) so tests can read what was said. Each line reaches the
/// file in one append. A line is put together in buffers the log keeps, so writing one makes no garbage
/// beyond its own text.
/// </summary>
public sealed class Log : IDisposable
{
    private const int Kept = 2000;
    private const string Stamp = "yyyy-MM-ddTHH:mm:ss.fffZ";
    private readonly Queue<LogLine> recent = new();
    private char[] chars = new char[256];
    private byte[] bytes = new byte[768];
    private readonly TextWriter? console;
    private FileStream? file;
    private bool fileFailed;

    /// <summary>A log that writes to <paramref name="console"/> (null for none) and to <paramref name="filePath"/> (null for none).</summary>
    public Log(TextWriter? console = null, string? filePath = null)
    {
        this.console = console;
        if (filePath is not null)
        {
            OpenFile(filePath);
        }
    }

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyCollection<LogLine> lines => recent;

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>A line labelled "[warning]": something went wrong that the run plays on through.</summary>
    public void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>True when some kept line of this level contains <paramref name="fragment"/>.</summary>
    public bool Contains(LogLevel level, string fragment)
    {
        foreach (var l in recent)
        {
            if (l.level == level && l.text.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }

    private void OpenFile(string path)
    {
        try
        {
            file = AppendFile.Open(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fileFailed = true;
            console?.WriteLine($"[error] cannot open log file {path}: {e.Message}");
        }
    }

    private void Write(LogLevel level, string text)
    {
        lock (recent)
        {
            recent.Enqueue(new LogLine(level, text));
            if (recent.Count > Kept)
            {
                recent.Dequeue();
            }

            var tag = level switch { LogLevel.Error => "error", LogLevel.Warning => "warning", _ => "info" };
            if (console is not null)
            {
                console.WriteLine(Compose(tag, text, stamped: false));
            }

            if (file is null || fileFailed)
            {
                return;
            }

            try
            {
                var line = Compose(tag, text, stamped: true);
                var room = Encoding.UTF8.GetMaxByteCount(line.Length);
                if (bytes.Length < room)
                {
                    bytes = new byte[room];
                }

                file.Write(bytes, 0, Encoding.UTF8.GetBytes(line, bytes));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                fileFailed = true;
                console?.WriteLine($"[error] log file write failed: {e.Message}");
            }
        }
    }

    /// <summary>"[tag] text", or for the file "2027-01-01T12:00:00.000Z [tag] text" and a line end, in the log's own buffer.</summary>
    private ReadOnlySpan<char> Compose(string tag, string text, bool stamped)
    {
        var length = Stamp.Length + tag.Length + text.Length + 5;
        if (chars.Length < length)
        {
            chars = new char[length * 2];
        }

        var at = 0;
        if (stamped)
        {
            DateTime.UtcNow.TryFormat(chars, out at, Stamp, CultureInfo.InvariantCulture);
            chars[at++] = ' ';
        }

        chars[at++] = '[';
        tag.CopyTo(0, chars, at, tag.Length);
        at += tag.Length;
        chars[at++] = ']';
        chars[at++] = ' ';
        text.CopyTo(0, chars, at, text.Length);
        at += text.Length;
        if (stamped)
        {
            chars[at++] = '\n';
        }

        return chars.AsSpan(0, at);
    }
}
