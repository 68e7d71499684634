using System.Globalization;
using Quartet.Platform.Diagnostics;

namespace Quartet.Platform.Storage;

/// <summary>
/// The saved progress as prefs.json in the data folder. The file is read once, when the store is made;
/// a file that cannot be read is moved aside as "prefs.json.corrupt-&lt;UTC time&gt;" with an error line, and
/// the store starts empty (first-launch values); a file larger than <see cref="MaxBytes"/> counts as
/// unreadable. <see cref="SetInt"/> changes the values in memory; <see cref="Commit"/> replaces the whole
/// file atomically with all of them: the new text goes to a temporary file of its own (a fresh name in the
/// same folder, created exclusively so that nothing left at that name is followed), is flushed to disk and
/// renamed over prefs.json, so a crash at any moment leaves either the old file or the new one. A commit
/// that fails (a full disk) is logged once; the values stay in memory and later commits try again at a
/// slowing pace, logging again only when the reason changes or saving works again.
/// </summary>
public sealed class PrefsFileStore : IKeyValueStore
{
    public const string FileName = "prefs.json";

    /// <summary>The largest prefs.json read: a few keys take well under a kilobyte.</summary>
    public const int MaxBytes = 64 * 1024;

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const string TempSuffix = ".tmp";
    private const int TempNameTries = 8;

    /// <summary>The most commits between two tries to save after failures: about four seconds of frames.</summary>
    private const int MaxRetryGap = 256;

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly Log log;
    private readonly Func<DateTime> utcNow;
    private readonly bool readOnly;
    private bool dirty;
    /// <summary>The kind of fault the last save failed with (null: it worked).</summary>
    private string? failedReason;
    private int retryGap = 1;
    private int commitsSinceFailure;

    /// <summary>
    /// A store over <paramref name="folder"/>/prefs.json; <paramref name="utcNow"/> names moved-aside files
    /// (default: the system clock). A <paramref name="readOnly"/> store reads the file and never writes to the
    /// folder: an unreadable file stays where it is, and commits keep the values in memory.
    /// </summary>
    public PrefsFileStore(string folder, Log log, Func<DateTime>? utcNow = null, bool readOnly = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        this.utcNow = utcNow ?? (static () => DateTime.UtcNow);
        path = Path.Combine(folder, FileName);
        this.readOnly = readOnly;
        Load();
        if (!readOnly)
        {
            RemoveLeftTemporaries();
        }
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

    /// <summary>True while some write has not been saved yet (none made, or the last commit failed).</summary>
    public bool hasUnsavedChanges => dirty;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        values[key] = value;
        dirty = true;
    }

    public void Commit()
    {
        if (!dirty || readOnly)
        {
            return;
        }

        // After a failed save the next tries come at a slowing pace (every 2nd, 4th … commit, at most every
        // MaxRetryGap-th), so a full disk is not written to, and logged, every frame.
        if (++commitsSinceFailure < retryGap)
        {
            return;
        }

        SaveNow();
    }

    /// <summary>Saves unsaved changes now, whatever the pace of retries after a failure (the run is ending).</summary>
    public void Flush()
    {
        if (dirty && !readOnly)
        {
            SaveNow();
        }
    }

    private void SaveNow()
    {
        commitsSinceFailure = 0;
        if (Save(out var failure, out var kind))
        {
            dirty = false;
            if (failedReason is not null)
            {
                log.Info($"saving progress to {path} works again; every change is saved");
            }

            failedReason = null;
            retryGap = 1;
            return;
        }

        // Messages name the random temporary file, so reasons are told apart by the kind of fault.
        if (kind != failedReason)
        {
            log.Error(failedReason is null
                ? $"saving progress to {path} failed ({failure}); the values stay in memory and saving is tried again, less and less often"
                : $"saving progress to {path} still fails, now for another reason ({failure})");
        }

        failedReason = kind;
        retryGap = Math.Min(retryGap * 2, MaxRetryGap);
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

            bytes = LimitedFile.ReadAllBytes(path, MaxBytes);
        }
        catch (FileTooLargeException)
        {
            MoveAside($"it is larger than {LimitedFile.Describe(MaxBytes)}");
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MoveAside($"it cannot be opened: {e.Message}");
            return;
        }

        var repeated = new List<string>();
        if (!PrefsJson.TryRead(bytes, values, out var reason, repeated))
        {
            MoveAside(reason);
            return;
        }

        foreach (var key in repeated)
        {
            log.Error(string.Create(CultureInfo.InvariantCulture, $"saved progress {path} gives \"{key}\" more than once; the last value, {values[key]}, is kept"));
        }
    }

    private void MoveAside(string reason)
    {
        if (readOnly)
        {
            log.Error($"saved progress {path} cannot be read ({reason}); play goes on from first-launch values");
            return;
        }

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

    /// <summary>
    /// Temporary files a killed run left behind ("prefs.json.&lt;id&gt;.tmp"): the data folder belongs to this run
    /// alone, so none of them is still being written.
    /// </summary>
    private void RemoveLeftTemporaries()
    {
        try
        {
            var folder = Path.GetDirectoryName(path)!;
            foreach (var left in Directory.EnumerateFiles(folder, FileName + ".*" + TempSuffix))
            {
                File.Delete(left);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"temporary files beside {path} cannot be removed ({e.Message})");
        }
    }

    private bool Save(out string failure, out string kind)
    {
        failure = kind = string.Empty;
        string? tempPath = null;
        try
        {
            FileStream stream;
            (stream, tempPath) = CreateTemporary();
            using (stream)
            {
                PrefsJson.Write(stream, values);
                stream.Flush(flushToDisk: true);
            }

            File.Move(tempPath, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            kind = FormattableString.Invariant($"{e.GetType().Name} {e.HResult}");
            if (tempPath is not null)
            {
                TryDelete(tempPath);
            }

            return false;
        }
    }

    /// <summary>A new file under a fresh random name beside prefs.json, created only if nothing (not even a link) has that name.</summary>
    private (FileStream stream, string tempPath) CreateTemporary()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerOnly;
        }

        for (var attempt = 1; ; attempt++)
        {
            var candidate = $"{path}.{Guid.NewGuid():N}{TempSuffix}";
            try
            {
                return (new FileStream(candidate, options), candidate);
            }
            catch (IOException) when (attempt < TempNameTries)
            {
                // Something (a file, a link) holds that name already: draw another.
            }
        }
    }

    private void TryDelete(string tempPath)
    {
        try
        {
            File.Delete(tempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"temporary file {tempPath} cannot be removed ({e.Message})");
        }
    }
}
