using System.Diagnostics;
using System.Text.Json;

namespace Quartet.Bench.Throughput;

/// <summary>
/// The whole program as a player's machine starts it: a new process that plays levels headless with the bot
/// and exits, timed from its start to its exit, so the runtime's start-up and the code's first, slower runs
/// count. The frames it played come from its report.
/// </summary>
internal static class ProcessRun
{
    public const int Levels = 30;
    public const double MinFramesPerSecond = 15_000;

    /// <param name="frames">Frames the run played (its report's count).</param>
    /// <param name="seconds">Wall time from the process's start to its exit.</param>
    /// <param name="error">Why there are no figures (the program did not start or failed), else null.</param>
    public sealed record Result(long frames, double seconds, string? error)
    {
        public double framesPerSecond => frames / Math.Max(seconds, 1e-9);
    }

    /// <summary>The program beside this benchmark's own files (the build of the desktop project it references).</summary>
    public static string DefaultProgram => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Quartet.Desktop.exe" : "Quartet.Desktop");

    public static Result Play(string program)
    {
        if (!File.Exists(program))
        {
            return new Result(0, 0, $"no program at {program}");
        }

        var dataFolder = Directory.CreateTempSubdirectory("quartet-throughput-");
        try
        {
            var start = new ProcessStartInfo(program)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in (string[])["--headless", "--autoplay", "--levels", $"{Levels}", "--no-save", "--data-dir", dataFolder.FullName, "--report", "-"])
            {
                start.ArgumentList.Add(a);
            }

            var t0 = Stopwatch.GetTimestamp();
            using var process = Process.Start(start)!;
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            var report = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            var seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            if (process.ExitCode != 0)
            {
                return new Result(0, seconds, $"{program} exited {process.ExitCode}");
            }

            using var json = JsonDocument.Parse(report);
            return new Result(json.RootElement.GetProperty("frames").GetInt64(), seconds, null);
        }
        finally
        {
            dataFolder.Delete(recursive: true);
        }
    }
}
