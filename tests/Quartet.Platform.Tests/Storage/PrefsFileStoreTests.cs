/*
 * Checks the store that keeps whole-number progress values in one JSON file: what a commit writes,
 * what a new store reads back, and what happens to files that cannot be read or written. A store
 * reads the file and moves a bad one aside in its constructor, keeps later changes in memory, and
 * writes them at Commit. The tests therefore set values in one store and make a second one on the
 * same folder to see what reached the disk. Stores from Make share one log and a fixed clock, so
 * log lines and the names of moved files can be compared exactly.
 */
using System.Runtime.Versioning;
using System.Text.Json;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Storage;
using Quartet.Tests;

namespace Quartet.Platform.Tests.Storage;

public sealed class PrefsFileStoreTests : IDisposable
{
    /// <summary>
    /// The time goes into the name of a moved-aside file, down to the millisecond; a fixed one lets
    /// the tests spell that name out.
    /// </summary>
    private static readonly DateTime Moment = new(2026, 12, 23, 15, 40, 32, 123, DateTimeKind.Utc);
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees the files or log
    /// lines of another.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly Log log = new();

    private string PrefsPath => folder.File(PrefsFileStore.FileName);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_committed_by_one_store_are_read_by_the_next_from_a_flat_json_object()
    {
        var first = Make();
        Assert.False(first.HasKey("currentLevel"));
        Assert.Equal(0, first.GetInt("currentLevel"));
        first.SetInt("currentLevel", 4);
        first.SetInt("currentMoney", -25);
        first.SetInt("highScore", int.MaxValue);
        // Setting a key again before the commit replaces its value and keeps its place, as the
        // order of the names below shows.
        first.SetInt("currentLevel", 5);
        first.Commit();

        var second = Make();
        Assert.True(second.HasKey("currentLevel"));
        Assert.Equal(5, second.GetInt("currentLevel"));
        Assert.Equal(-25, second.GetInt("currentMoney"));
        Assert.Equal(int.MaxValue, second.GetInt("highScore"));
        // A key that was not set reads as 0, so HasKey is needed to tell it from a stored 0.
        Assert.Equal(0, second.GetInt("canSFX"));

        using var doc = JsonDocument.Parse(File.ReadAllText(PrefsPath));
        Assert.Equal(["currentLevel", "currentMoney", "highScore"], doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(5, doc.RootElement.GetProperty("currentLevel").GetInt32());
        // The folder must hold the one file and no leftover temporary one.
        Assert.Equal([PrefsFileStore.FileName], Directory.GetFileSystemEntries(folder.path).Select(Path.GetFileName));
        Assert.Empty(log.lines);
    }

    [Fact]
    public void Writes_reach_the_file_only_together_at_a_commit()
    {
        var store = Make();
        store.SetInt("currentLevel", 2);
        store.SetInt("progressedLevels", 2);
        Assert.False(File.Exists(PrefsPath));
        Assert.True(store.hasUnsavedChanges);
        store.Commit();
        Assert.False(store.hasUnsavedChanges);

        store.SetInt("currentLevel", 3);
        store.SetInt("progressedLevels", 3);
        // A new store sees the last commit, 2, while the first store already holds 3 in memory.
        Assert.Equal(2, Make().GetInt("currentLevel"));
        store.Commit();
        var reread = Make();
        Assert.Equal(3, reread.GetInt("currentLevel"));
        Assert.Equal(3, reread.GetInt("progressedLevels"));

        // Writing the value a key already holds changes nothing, so the next commit writes nothing.
        File.Delete(PrefsPath);
        store.SetInt("currentLevel", 3);
        store.Commit();
        // The file was deleted just before, so a commit that wrote anything would have brought it
        // back.
        Assert.False(File.Exists(PrefsPath));
        Assert.Empty(log.lines);
    }

    [Fact]
    public void Every_commit_replaces_the_whole_file_so_a_changed_file_on_disk_is_overwritten()
    {
        var store = Make();
        store.SetInt("a", 1);
        store.Commit();
        File.WriteAllText(PrefsPath, "{\"b\": 2}");
        // A new key is needed to make the commit write at all. It writes the store's own entries
        // without merging in the file's, so b is lost and a comes back.
        store.SetInt("c", 3);
        store.Commit();

        var reread = Make();
        Assert.Equal(1, reread.GetInt("a"));
        Assert.False(reread.HasKey("b"));
        Assert.Equal(3, reread.GetInt("c"));
    }

    /// <summary>
    /// Each row gives a name for the case, the file's content with one character to a byte, and a
    /// part of the reason that must be logged.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        { "garbage", "this is not json", "not valid JSON" },
        { "empty", string.Empty, "the file is empty" },
        { "blank", " \n\t ", "the file is empty" },
        { "truncated", "{\n  \"currentLevel\": 3,\n  \"progress", "not valid JSON" },
        { "string value", "{\"currentLevel\": \"3\"}", "\"currentLevel\" holds a string" },
        { "fraction", "{\"currentLevel\": 2, \"currentMoney\": 1.5}", "\"currentMoney\" holds the number 1.5" },
        { "too large", "{\"highScore\": 3000000000}", "\"highScore\" holds the number 3000000000, not a 32-bit integer" },
        { "boolean", "{\"canSFX\": true}", "\"canSFX\" holds a boolean" },
        { "null", "{\"canSFX\": null}", "\"canSFX\" holds null" },
        { "nested object", "{\"LastScene\": {\"value\": 1}}", "\"LastScene\" holds an object" },
        { "top-level array", "[1, 2]", "the top level is an array" },
        { "top-level number", "7", "the top level is the number 7" },
        { "two objects", "{\"a\": 1} {\"a\": 2}", "not valid JSON" },
        { "lone surrogate in a key", "{\"\\ud800\": 1}", "a key is not valid text" },
        { "lone surrogate before a good key", "{\"a\\udc00b\": 1, \"currentLevel\": 2}", "a key is not valid text" },
        { "invalid UTF-8 in a key", "{\"a\u00ff\": 1}", "a key is not valid text" },
        { "invalid UTF-8 in a string", "{\"a\": \"\u00ff\"}", "\"a\" holds a string" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void An_unreadable_file_is_moved_aside_with_a_reason_and_play_starts_from_an_empty_store(string what, string content, string reason)
    {
        // U+00FF stands for the lone byte 0xFF, which is never valid UTF-8.
        File.WriteAllBytes(PrefsPath, [.. content.Select(static c => checked((byte)c))]);

        // Making the store is what reads the file and moves it; nothing else needs to be called.
        var store = Make();

        Assert.Empty(store.entries);
        Assert.False(store.HasKey("currentLevel"));
        var aside = folder.File("prefs.json.corrupt-20261223T154032123Z");
        Assert.Equal(aside, store.movedAsidePath);
        // Turned back into characters byte by byte, so the comparison shows that the move kept the
        // content unchanged, even where it is not valid UTF-8.
        Assert.Equal(content, string.Concat(File.ReadAllBytes(aside).Select(static b => (char)b)));
        Assert.False(File.Exists(PrefsPath), what);
        Assert.True(log.Contains(LogLevel.Error, reason), string.Join("\n", log.lines));
        Assert.True(log.Contains(LogLevel.Error, "moved aside as prefs.json.corrupt-20261223T154032123Z"));
        // The place must be free again for a normal save.
        AssertWritesWork(store);
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_moved_aside()
    {
        // The inner folder makes it non-empty, and finding it again later shows that it was moved
        // with its content.
        Directory.CreateDirectory(Path.Combine(PrefsPath, "inner"));

        var store = Make();

        Assert.Empty(store.entries);
        Assert.True(Directory.Exists(Path.Combine(folder.File("prefs.json.corrupt-20261223T154032123Z"), "inner")));
        Assert.True(log.Contains(LogLevel.Error, "a folder is in its place"));
        AssertWritesWork(store);
    }

    [Fact]
    public void A_second_bad_file_in_the_same_millisecond_does_not_replace_the_first()
    {
        File.WriteAllText(PrefsPath, "first");
        // Made just for its constructor, which moves the first file aside.
        _ = Make();
        File.WriteAllText(PrefsPath, "second");
        var store = Make();

        Assert.Equal("first", File.ReadAllText(folder.File("prefs.json.corrupt-20261223T154032123Z")));
        // The clock gives the same name twice, so the second file gets a -1 at the end.
        Assert.Equal("second", File.ReadAllText(folder.File("prefs.json.corrupt-20261223T154032123Z-1")));
        Assert.Equal(folder.File("prefs.json.corrupt-20261223T154032123Z-1"), store.movedAsidePath);
    }

    /// <summary>
    /// A user with full rights can read a file whatever its mode, so the refusal can be seen only
    /// under an ordinary account.
    /// </summary>
    [UnlessPrivilegedFact]
    [UnsupportedOSPlatform("windows")]
    public void A_file_without_read_permission_is_moved_aside()
    {
        File.WriteAllText(PrefsPath, "{\"currentLevel\": 3}");
        File.SetUnixFileMode(PrefsPath, UnixFileMode.None);

        var store = Make();

        Assert.Empty(store.entries);
        // Renaming needs rights on the folder and not on the file, so the move works where reading
        // did not.
        Assert.True(File.Exists(folder.File("prefs.json.corrupt-20261223T154032123Z")));
        Assert.True(log.Contains(LogLevel.Error, "it cannot be opened"));
        AssertWritesWork(store);
    }

    public static TheoryData<string> WriteFaults => ["folder in place of the file", "data folder removed"];

    [Theory]
    [MemberData(nameof(WriteFaults))]
    public void A_failed_write_is_logged_and_the_value_stays_in_memory(string fault)
    {
        var store = Make();
        store.SetInt("currentLevel", 1);
        store.Commit();
        if (fault == "data folder removed")
        {
            Directory.Delete(folder.path, recursive: true);
        }
        else
        {
            File.Delete(PrefsPath);
            // A non-empty folder cannot be replaced by renaming a file over it, so the commit must
            // fail.
            Directory.CreateDirectory(Path.Combine(PrefsPath, "inner"));
        }

        store.SetInt("currentLevel", 2);
        store.SetInt("currentMoney", 40);
        store.Commit();

        // Commit does not throw. The changes stay marked as unsaved, and the values can still be
        // read from memory.
        Assert.True(store.hasUnsavedChanges);
        Assert.Equal(2, store.GetInt("currentLevel"));
        Assert.Equal(40, store.GetInt("currentMoney"));
        Assert.True(log.Contains(LogLevel.Error, "saving progress to " + PrefsPath + " failed"), string.Join("\n", log.lines));

        // Removes the obstacle, so that a later try can succeed.
        if (fault == "data folder removed")
        {
            Directory.CreateDirectory(folder.path);
        }
        else
        {
            Directory.Delete(PrefsPath, recursive: true);
        }

        // After one failure the next try comes at the second commit.
        store.SetInt("highScore", 9);
        // This first commit after the failure is passed over; the next one writes.
        store.Commit();
        store.Commit();
        // Neither the failed try nor the good one may leave its temporary file behind.
        Assert.Empty(Directory.GetFiles(folder.path, "*.tmp"));
        var reread = Make();
        // The values from the failed commit are written along with the one set after it.
        Assert.Equal(2, reread.GetInt("currentLevel"));
        Assert.Equal(40, reread.GetInt("currentMoney"));
        Assert.Equal(9, reread.GetInt("highScore"));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void New_files_are_readable_by_their_owner_only()
    {
        var store = Make();
        store.SetInt("a", 1);
        store.Commit();

        // Compared for equality, so any right for the group or for others fails the test.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(PrefsPath));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_commit_never_writes_through_a_link_left_at_a_temporary_name()
    {
        var outside = Path.Combine(folder.path, "outside");
        Directory.CreateDirectory(outside);
        var victim = Path.Combine(outside, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // Opening this name for writing would follow the link and overwrite the victim, which lies
        // outside the store's own file.
        File.CreateSymbolicLink(PrefsPath + ".tmp", victim);

        var store = Make();
        store.SetInt("currentLevel", 4);
        store.Commit();

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal(4, Make().GetInt("currentLevel"));
    }

    [Fact]
    public void Two_stores_committing_in_turn_on_one_folder_never_fail_on_each_others_temporary_file()
    {
        // Both stores start from an empty folder and do not see each other's later values.
        var a = Make();
        var b = Make();
        for (var i = 1; i <= 20; i++)
        {
            a.SetInt("a", i);
            b.SetInt("b", i);
            a.Commit();
            b.Commit();
        }

        // A failed save is logged and not thrown, so the empty log is what shows that all 40
        // commits worked.
        Assert.Empty(log.lines);
        // Just b is looked at: each commit replaces the whole file, and b's store, which does not
        // know the key a, committed last.
        Assert.Equal(20, Make().GetInt("b"));
    }

    [Fact]
    public void Temporary_files_a_killed_run_left_are_removed_at_start()
    {
        // A cut-off save under a temporary name: the file name, 32 hex digits and .tmp. Its 9 must
        // not win over the 3 in the real file.
        File.WriteAllText(PrefsPath + ".0123456789abcdef0123456789abcdef.tmp", "{\"currentLevel\": 9");
        File.WriteAllText(PrefsPath, "{\"currentLevel\": 3}");

        var store = Make();

        Assert.Equal(3, store.GetInt("currentLevel"));
        Assert.Equal([PrefsFileStore.FileName], Directory.GetFileSystemEntries(folder.path).Select(Path.GetFileName));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_file_past_the_size_limit_or_a_link_to_an_endless_device_is_moved_aside_unread()
    {
        // Valid JSON but for its size: the spaces alone fill the limit and the other 19 characters
        // go past it.
        File.WriteAllText(PrefsPath, "{\"currentLevel\": 3" + new string(' ', PrefsFileStore.MaxBytes) + "}");
        var store = Make();
        Assert.Empty(store.entries);
        Assert.True(log.Contains(LogLevel.Error, "it is larger than 64 KiB"), string.Join("\n", log.lines));

        File.CreateSymbolicLink(PrefsPath, "/dev/zero");
        // A clock one second later gives this second moved item a name of its own.
        var linked = new PrefsFileStore(folder.path, log, () => Moment.AddSeconds(1));
        Assert.Empty(linked.entries);
        // The link itself must be gone from the path, so that the next save makes a plain file
        // there.
        Assert.False(Path.Exists(PrefsPath));
        AssertWritesWork(linked);
    }

    [Fact]
    public void A_read_only_store_reads_the_file_and_never_writes_to_the_folder()
    {
        File.WriteAllText(PrefsPath, "{\"currentLevel\": 3}");
        var store = new PrefsFileStore(folder.path, log, () => Moment, readOnly: true);
        Assert.Equal(3, store.GetInt("currentLevel"));
        store.SetInt("currentLevel", 4);
        // On a read-only store this leaves the file as it is, while the new value can still be
        // read from memory.
        store.Commit();
        Assert.Equal(4, store.GetInt("currentLevel"));
        Assert.Equal("{\"currentLevel\": 3}", File.ReadAllText(PrefsPath));

        File.WriteAllText(PrefsPath, "not json");
        // An unreadable file is reported and gives an empty store, but it stays where it is, since
        // moving it would change the folder.
        var unreadable = new PrefsFileStore(folder.path, log, () => Moment, readOnly: true);
        Assert.Empty(unreadable.entries);
        Assert.True(log.Contains(LogLevel.Error, "cannot be read (not valid JSON"));
        Assert.Equal([PrefsFileStore.FileName], Directory.GetFileSystemEntries(folder.path).Select(Path.GetFileName));
    }

    /// <summary>A key given twice is read with its last value, as before, and now said in one line a key.</summary>
    [Fact]
    public void A_key_given_twice_keeps_its_last_value_and_is_logged_once()
    {
        // The key comes three times, with 2, 3 and 4, which must still give a single log line,
        // naming the 4.
        File.WriteAllText(PrefsPath, "{ \"currentLevel\": 2, \"currentMoney\": 5, \"currentLevel\": 3, \"currentLevel\": 4, \"highScore\": 1 }");

        var store = Make();

        Assert.Equal(4, store.GetInt("currentLevel"));
        Assert.Equal(5, store.GetInt("currentMoney"));
        // A repeated key is logged as an error but does not make the file unreadable, so it is not
        // moved aside.
        Assert.Null(store.movedAsidePath);
        var line = Assert.Single(log.lines);
        Assert.Equal(new LogLine(LogLevel.Error, $"saved progress {PrefsPath} gives \"currentLevel\" more than once; the last value, 4, is kept"), line);
    }

    /// <summary>
    /// Each call reads the folder anew, so a value got from a fresh store is what is on disk and
    /// not what another store holds in memory.
    /// </summary>
    private PrefsFileStore Make() => new(folder.path, log, () => Moment);

    /// <summary>
    /// Shows that a store which began with a bad file can still save: it commits a value and reads
    /// it back through a second store.
    /// </summary>
    private void AssertWritesWork(PrefsFileStore store)
    {
        store.SetInt("currentLevel", 7);
        store.Commit();
        // Has its own log, so that nothing it reports mixes with the lines the calling test
        // checks.
        var reread = new PrefsFileStore(folder.path, new Log(), () => Moment);
        // A path here would mean that the file just written could not be read.
        Assert.Null(reread.movedAsidePath);
        Assert.Equal(7, reread.GetInt("currentLevel"));
    }
}
