using System.Diagnostics;
using System.Globalization;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Storage;

namespace Quartet.Platform.Tests.Storage;

/// <summary>
/// Kills a process in the middle of a long series of saves, many times, and checks that prefs.json is
/// always whole: readable, with the last value the process reported saved or the one after it (a write
/// that finished just before the kill, before it could be reported), and with the keys committed together
/// all from the same commit.
/// </summary>
public sealed class PrefsCrashTests
{
    private const int Kills = 25;

    [Fact]
    public void A_kill_at_any_moment_leaves_the_last_or_the_next_value()
    {
        using var folder = new TempFolder();
        var random = new Random(20261223);
        for (var run = 0; run < Kills; run++)
        {
            // Each run starts from the file the previous one left.
            var (lastSaved, exited) = RunAndKill(folder.path, "series", random.Next(0, 60));
            Assert.False(exited, "the writer stopped by itself");

            var log = new Log();
            var store = new PrefsFileStore(folder.path, log);
            Assert.True(store.movedAsidePath is null, $"run {run}: the file was unreadable: {string.Join("\n", log.lines)}");
            var found = store.GetInt("counter");
            Assert.True(found == lastSaved || found == lastSaved + 1, $"run {run}: prefs.json holds {found}, the writer last reported {lastSaved}");
            Assert.Equal(int.MaxValue - 39, store.GetInt("padding39"));
        }
    }

    [Fact]
    public void A_kill_during_the_saves_of_a_levels_end_leaves_all_four_counters_of_one_level()
    {
        using var folder = new TempFolder();
        var random = new Random(20261225);
        for (var run = 0; run < Kills; run++)
        {
            var (lastSaved, exited) = RunAndKill(folder.path, "level-end", random.Next(0, 60));
            Assert.False(exited, "the writer stopped by itself");

            var log = new Log();
            var store = new PrefsFileStore(folder.path, log);
            Assert.True(store.movedAsidePath is null, $"run {run}: the file was unreadable: {string.Join("\n", log.lines)}");
            var level = store.GetInt("highScore");
            Assert.True(level == lastSaved || level == lastSaved + 1, $"run {run}: prefs.json holds level {level}, the writer last reported {lastSaved}");
            Assert.Equal(
                (level + 1, level + 1, 125 * level),
                (store.GetInt("currentLevel"), store.GetInt("progressedLevels"), store.GetInt("currentMoney")));
            Assert.Equal(
                [PrefsFileStore.FileName],
                Directory.GetFileSystemEntries(folder.path).Select(Path.GetFileName).Where(n => n != "quartet.log"));
        }
    }

    private static (int lastSaved, bool exited) RunAndKill(string folder, string series, int delayMs)
    {
        var helper = Path.Combine(AppContext.BaseDirectory, "Quartet.PrefsCrashWriter.dll");
        var start = new ProcessStartInfo(DotnetHost(), [helper, folder, series])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the writer did not start");
        var lastSaved = 0;
        using var ready = new ManualResetEventSlim();
        using var firstSave = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }

            if (e.Data == "ready")
            {
                ready.Set();
                return;
            }

            Volatile.Write(ref lastSaved, int.Parse(e.Data, CultureInfo.InvariantCulture));
            firstSave.Set();
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        Assert.True(ready.Wait(TimeSpan.FromSeconds(30)), "the writer never got ready");
        Assert.True(firstSave.Wait(TimeSpan.FromSeconds(10)), "the writer saved nothing");
        Thread.Sleep(delayMs);
        var exited = process.HasExited;
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return (Volatile.Read(ref lastSaved), exited);
    }

    /// <summary>The dotnet executable that runs these tests (the test runner names it), else the one on the path.</summary>
    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }
}
