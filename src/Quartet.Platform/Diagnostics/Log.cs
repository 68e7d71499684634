using System.Globalization;
using System.Text;

namespace Quartet.Platform.Diagnostics;

/// <summary>
/// The diagnostic log: info, warning and error lines, written to standard error and to a log file when one is
/// given, and kept in memory (the most recent ones) so tests can read what was said. Each line reaches the
/// file in one append.
/// </summary>
public sealed class Log : IDisposable
{
    private const int Kept = 2000;
    private readonly Queue<LogLine> recent = new();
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
        var line = new LogLine(level, text);
        recent.Enqueue(line);
        if (recent.Count > Kept)
        {
            recent.Dequeue();
        }

        var tag = level switch { LogLevel.Error => "error", LogLevel.Warning => "warning", _ => "info" };
        console?.WriteLine($"[{tag}] {text}");
        if (file is null || fileFailed)
        {
            return;
        }

        try
        {
            file.Write(Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{tag}] {text}\n")));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fileFailed = true;
            console?.WriteLine($"[error] log file write failed: {e.Message}");
        }
    }
}
