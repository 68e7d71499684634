using Quartet.Platform.Diagnostics;
using Quartet.Platform.Storage;
using Quartet.Tests;

namespace Quartet.Platform.Tests.Storage;

/// <summary>The saved progress when the disk refuses writes, or something other than a file stands in its place.</summary>
public sealed class PrefsSaveFailureTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new();

    private string PrefsPath => folder.File(PrefsFileStore.FileName);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A disk that refuses every write, commit after commit (a frame each), is said once; a new reason is said once more, and so is the first save that works again, which saves everything.
    /// </summary>
    [Fact]
    public void A_store_whose_writes_keep_failing_logs_once_per_reason_and_once_when_it_works_again()
    {
        var store = Make();
        store.SetInt("currentLevel", 1);
        store.Commit();
        File.Delete(PrefsPath);
        Directory.CreateDirectory(Path.Combine(PrefsPath, "inner"));
        for (var frame = 0; frame < 2000; frame++)
        {
            store.SetInt("currentMoney", frame);
            store.Commit();
        }

        var errors = log.lines.Where(l => l.level == LogLevel.Error).ToList();
        var first = Assert.Single(errors);
        Assert.StartsWith("saving progress to " + PrefsPath + " failed (", first.text, StringComparison.Ordinal);
        Assert.EndsWith("the values stay in memory and saving is tried again, less and less often", first.text, StringComparison.Ordinal);

        // Another reason: the data folder itself is gone.
        Directory.Delete(folder.path, recursive: true);
        for (var frame = 0; frame < 600; frame++)
        {
            store.SetInt("currentMoney", 5000 + frame);
            store.Commit();
        }

        errors = log.lines.Where(l => l.level == LogLevel.Error).ToList();
        Assert.True(errors.Count == 2, string.Join("\n", errors));
        Assert.StartsWith("saving progress to " + PrefsPath + " still fails, now for another reason (", errors[1].text, StringComparison.Ordinal);

        Directory.CreateDirectory(folder.path);
        for (var frame = 0; frame < 300 && store.hasUnsavedChanges; frame++)
        {
            store.Commit();
        }

        Assert.False(store.hasUnsavedChanges);
        Assert.Single(log.lines, l => l.level == LogLevel.Info && l.text == "saving progress to " + PrefsPath + " works again; every change is saved");
        Assert.Equal(5599, Make().GetInt("currentMoney"));
    }

    /// <summary>At the end of a run unsaved changes are tried at once, whatever the pace of retries.</summary>
    [Fact]
    public void Flush_saves_at_once_after_failures()
    {
        var store = Make();
        Directory.CreateDirectory(PrefsPath);
        for (var frame = 0; frame < 50; frame++)
        {
            store.SetInt("currentMoney", frame);
            store.Commit();
        }

        Directory.Delete(PrefsPath);
        store.SetInt("currentMoney", 77);
        store.Commit();
        Assert.True(store.hasUnsavedChanges);
        store.Flush();
        Assert.False(store.hasUnsavedChanges);
        Assert.Equal(77, Make().GetInt("currentMoney"));
    }

    /// <summary>A named pipe in place of prefs.json is moved aside at once instead of being waited on.</summary>
    [NamedPipeFact]
    public void A_pipe_in_place_of_the_file_is_moved_aside_without_waiting()
    {
        NamedPipe.Make(PrefsPath);

        var store = Make();

        Assert.Empty(store.entries);
        Assert.True(log.Contains(LogLevel.Error, "is not a regular file"), string.Join("\n", log.lines));
        Assert.NotNull(store.movedAsidePath);
        AssertWritesWork(store);
    }

    private PrefsFileStore Make() => new(folder.path, log);

    private void AssertWritesWork(PrefsFileStore store)
    {
        store.SetInt("currentLevel", 7);
        store.Commit();
        var reread = new PrefsFileStore(folder.path, new Log());
        Assert.Null(reread.movedAsidePath);
        Assert.Equal(7, reread.GetInt("currentLevel"));
    }
}
