using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.NoEmit;
using Quartet.Bench.Throughput;

namespace Quartet.Bench.Window;

/// <summary>
/// How long a window takes from the process's start to its first shown frame, side by side: the game with
/// <c>--frames 2</c> (the boot scene's frame and the first level's first, which is the first frame shown),
/// against a bare raylib window with the same flags and size that shows one cleared frame
/// (<see cref="BareWindow"/>). Both processes close their window and exit right after that frame. Each
/// iteration is one process start. The game is the build beside the benchmarks, or the one the environment
/// variable <c>QUARTET_PROGRAM</c> names (the shipped build: <c>out/Quartet.Desktop</c>). The benchmark runs in
/// the benchmarks' own process, so that the bare window is this program's <c>bare-window</c>.
/// </summary>
[NeedsDisplay]
[Config(typeof(ProcessStarts))]
public class WindowStartBenchmark
{
    private string program = null!;
    private DirectoryInfo dataFolder = null!;

    [GlobalSetup]
    public void Setup()
    {
        program = Environment.GetEnvironmentVariable("QUARTET_PROGRAM") is { Length: > 0 } named ? Path.GetFullPath(named) : ProcessRun.DefaultProgram;
        if (!File.Exists(program))
        {
            throw new FileNotFoundException($"no game program at {program}", program);
        }

        dataFolder = Directory.CreateTempSubdirectory("quartet-window-start-");
    }

    [GlobalCleanup]
    public void Cleanup() => dataFolder.Delete(recursive: true);

    [Benchmark(Baseline = true)]
    public int BareRaylibWindow()
    {
        var self = Environment.ProcessPath!;
        return Path.GetFileNameWithoutExtension(self) == "dotnet"
            ? Run(self, typeof(BareWindow).Assembly.Location, BareWindow.Command)
            : Run(self, BareWindow.Command);
    }

    [Benchmark]
    public int Game() => Run(program, "--frames", "2", "--no-save", "--data-dir", dataFolder.FullName);

    private static int Run(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{file} {string.Join(' ', args)} exited {process.ExitCode}");
        }

        return process.ExitCode;
    }

    /// <summary>One process start an iteration, no pilot stage, in this process.</summary>
    private sealed class ProcessStarts : ManualConfig
    {
        public ProcessStarts() =>
            AddJob(Job.Default.WithToolchain(InProcessNoEmitToolchain.Instance).WithStrategy(RunStrategy.Monitoring).WithWarmupCount(2).WithIterationCount(15).WithId("process starts"));
    }
}
