using System.Globalization;
using Quartet.Platform.Diagnostics;

namespace Quartet.Platform.Storage;

/// <summary>
/// The saved progress as prefs.json in the data folder. The file is read once, when the store is made;
/// a file that cannot be read is moved aside as "prefs.json.corrupt-&lt;UTC time&gt;" with an error line, and
/// the store starts empty (first-launch values). Every <see cref="SetInt"/> replaces the whole file
/// atomically: the new text goes to a temporary file in the same folder, is flushed to disk and renamed
/// over prefs.json, so a crash at any moment leaves either the old file or the new one. A write that fails
/// is logged; the value stays in memory and the next write tries again.
/// </summary>
public sealed class PrefsFileStore : IKeyValueStore
{
    public const string FileName = "prefs.json";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly Log log;
    private readonly Func<DateTime> utcNow;
    private readonly string tempPath;

    /// <summary>A store over <paramref name="folder"/>/prefs.json; <paramref name="utcNow"/> names moved-aside files (default: the system clock).</summary>
    public PrefsFileStore(string folder, Log log, Func<DateTime>? utcNow = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        this.utcNow = utcNow ?? (static () => DateTime.UtcNow);
        path = Path.Combine(folder, FileName);
        tempPath = path + ".tmp";
        Load();
    }

    /// <summary>The full path of prefs.json.</summary>
    public string path { get; }

    /// <summary>Where the unreadable file found at start-up was moved; null when there was none.</summary>
    public string? movedAsidePath { get; private set; }

    public IReadOnlyDictionary<string, int> entries => values;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public int GetInt(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var v) ? v : 0;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        Save();
    }

    private void Load()
    {
        if (Directory.Exists(path))
        {
            MoveAside("a folder is in its place");
            return;
        }

        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MoveAside($"it cannot be opened: {e.Message}");
            return;
        }

        if (!PrefsJson.TryRead(bytes, values, out var reason))
        {
            MoveAside(reason);
        }
    }

    private void MoveAside(string reason)
    {
        var stamp = utcNow().ToUniversalTime().ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        }

        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }

            movedAsidePath = aside;
            log.Error($"saved progress {path} cannot be read ({reason}); moved aside as {Path.GetFileName(aside)}, play goes on from first-launch values");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"saved progress {path} cannot be read ({reason}) nor moved aside ({e.Message}); play goes on from first-launch values");
        }
    }

    private void Save()
    {
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = OwnerOnly;
            }

            using (var stream = new FileStream(tempPath, options))
            {
                PrefsJson.Write(stream, values);
                stream.Flush(flushToDisk: true);
            }

            File.Move(tempPath, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"saving progress to {path} failed ({e.Message}); the values stay in memory for this run");
        }
    }
}
