using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Quartet.Platform.Diagnostics;

namespace Quartet.Platform.Analytics;

/// <summary>
/// The analytics client that appends every event as one JSON line to analytics.ndjson, written through to
/// the file as it happens in a single append, so lines from another writer never splice into it. Each line carries the UTC time and the id of this launch's session. When a write
/// fails (a read-only folder, a full disk) the failure is logged once and later events are kept in memory
/// only, so play goes on.
/// </summary>
public sealed class NdjsonAnalytics : IAnalyticsClient, IDisposable
{
    public const string FileName = "analytics.ndjson";

    private readonly RecordingAnalytics record = new();
    private readonly Log log;
    private readonly Func<DateTime> clock;
    private readonly ArrayBufferWriter<byte> line = new(256);
    private readonly Utf8JsonWriter json;
    private FileStream? stream;
    private bool failed;

    /// <summary>
    /// A client writing to <paramref name="filePath"/>. <paramref name="clock"/> gives the time of each event
    /// (default: the system clock); <paramref name="sessionId"/> names the session (default: a new GUID).
    /// </summary>
    public NdjsonAnalytics(string filePath, Log log, Func<DateTime>? clock = null, string? sessionId = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        ArgumentNullException.ThrowIfNull(log);
        path = filePath;
        this.log = log;
        this.clock = clock ?? (static () => DateTime.UtcNow);
        session = sessionId ?? Guid.NewGuid().ToString("D");
        json = new Utf8JsonWriter(line);
    }

    /// <summary>The file the events go to.</summary>
    public string path { get; }

    /// <summary>The id written on every line of this launch.</summary>
    public string session { get; }

    /// <summary>True once a write has failed; the file gets no more lines in this run.</summary>
    public bool writeFailed => failed;

    /// <summary>Every event of this run in order, whether or not it reached the file.</summary>
    public IReadOnlyList<AnalyticsEvent> recorded => record.recorded;

    public void Initialize()
    {
        record.Initialize();
        Append("initialize", null, null, null);
    }

    public void ProgressionStart(string level)
    {
        ArgumentNullException.ThrowIfNull(level);
        record.ProgressionStart(level);
        Append("progression", "start", level, null);
    }

    public void ProgressionComplete(string level)
    {
        ArgumentNullException.ThrowIfNull(level);
        record.ProgressionComplete(level);
        Append("progression", "complete", level, null);
    }

    public void ProgressionFail(string level)
    {
        ArgumentNullException.ThrowIfNull(level);
        record.ProgressionFail(level);
        Append("progression", "fail", level, null);
    }

    public void SetCustomDimension01(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        record.SetCustomDimension01(value);
        Append("custom_dimension", null, null, value);
    }

    public void Dispose()
    {
        json.Dispose();
        try
        {
            stream?.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered (every line is written straight through); a failing close loses nothing.
        }

        stream = null;
    }

    private void Append(string name, string? status, string? level, string? value)
    {
        if (failed)
        {
            return;
        }

        var now = clock();
        if (now.Kind == DateTimeKind.Local)
        {
            now = now.ToUniversalTime();
        }

        line.ResetWrittenCount();
        json.Reset(line);
        json.WriteStartObject();
        json.WriteString("ts", now.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        json.WriteString("session", session);
        json.WriteString("event", name);
        if (status is not null)
        {
            json.WriteString("status", status);
            json.WriteString("level", level);
        }

        if (value is not null)
        {
            json.WriteNumber("slot", 1);
            json.WriteString("value", value);
        }

        json.WriteEndObject();
        json.Flush();
        line.Write("\n"u8);

        try
        {
            stream ??= Open();
            stream.Write(line.WrittenSpan);
            stream.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed = true;
            log.Error($"analytics file {path} cannot be written ({e.Message}); events of this run are no longer saved");
        }
    }

    private FileStream Open() => AppendFile.Open(path);
}
