/*
 * Runs the desktop program headless in a child process, stops it with the kill command and checks
 * what it leaves behind. Standard error is gathered by a callback that also spots the line
 * announcing the run; the signal goes out only after that line and after prefs.json exists. Once
 * the child has ended, its exit code and log are checked, then the report and the recording must
 * agree on the frame count.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Quartet.Desktop.Tests;

/// <summary>SIGINT and SIGTERM close the run as the window's close does: progress, report and recording are kept.</summary>
public sealed class StopSignalTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The codes follow the shell convention of 128 plus the signal number: SIGINT is 2, giving
    /// 130, and SIGTERM is 15, giving 143.
    /// </summary>
    [SignalTheory]
    [InlineData("INT", 130)]
    [InlineData("TERM", 143)]
    public void A_stop_signal_saves_writes_the_outputs_and_exits_with_its_code(string signal, int expected)
    {
        var data = temp.File("data");
        var report = temp.File("out/report.json");
        var record = temp.File("out/run.json");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Quartet.Desktop.dll"), "--headless", "--autoplay", "--frames", "2000000000", "--data-dir", data, "--report", report, "--record", record })
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        var error = new System.Text.StringBuilder();
        using var running = new ManualResetEventSlim();
        // The callback runs on another thread, hence the lock around the builder; Data is null
        // once the stream ends.
        process.ErrorDataReceived += (_, e) =>
        {
            lock (error)
            {
                error.AppendLine(e.Data);
            }

            if (e.Data?.Contains("headless run:", StringComparison.Ordinal) == true)
            {
                running.Set();
            }
        };
        process.BeginErrorReadLine();
        // Drained while the child runs, since a full pipe would block it.
        var output = process.StandardOutput.ReadToEndAsync();
        try
        {
            Assert.True(running.Wait(TimeSpan.FromMinutes(1)), "the run did not start");
            // The first frame's save shows the game is playing.
            Assert.True(SpinWait.SpinUntil(() => File.Exists(Path.Combine(data, "prefs.json")), TimeSpan.FromMinutes(1)), "the run saved nothing");
            using (var kill = Process.Start("kill", ["-s", signal, process.Id.ToString(CultureInfo.InvariantCulture)]))
            {
                kill.WaitForExit();
            }

            Assert.True(process.WaitForExit(TimeSpan.FromMinutes(1)), "the run did not stop");
        }
        finally
        {
            // Reached with a live child when a wait above failed.
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }
        }

        // Unlike the timed overload, this one also waits until the redirected error stream is
        // fully read, so the log is complete.
        process.WaitForExit();
        _ = output.Result;
        string log;
        lock (error)
        {
            log = error.ToString();
        }

        Assert.True(expected == process.ExitCode, log);
        Assert.Contains($"SIG{signal}: the run closed after frame", log, StringComparison.Ordinal);
        using var written = JsonDocument.Parse(File.ReadAllText(report));
        var frames = written.RootElement.GetProperty("frames").GetInt64();
        using var recorded = JsonDocument.Parse(File.ReadAllText(record));
        Assert.Equal(frames, recorded.RootElement.GetProperty("frames").GetInt64());
        Assert.True(ProgramRun.Prefs(data).ContainsKey("LastScene"));
    }
}
