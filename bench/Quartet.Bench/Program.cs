using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;
using Quartet.Bench.Window;
using Quartet.Bench.Throughput;

namespace Quartet.Bench;

/// <summary>
/// <c>throughput</c> runs the whole-game throughput run (<c>throughput --where</c> also lists what allocates in play, <c>throughput --slow</c> the slowest play frames and what they spend; <c>throughput --bot</c> and <c>throughput --background</c> run only the 100-level bot run or the background part; <c>--program PATH</c>
/// times that build of the game as the whole process instead of the one beside the benchmarks); <c>bare-window</c> opens and shows
/// the bare window the window start benchmark measures against; anything else goes to BenchmarkDotNet's switcher
/// (benchmarks by name or filter; those that open a window are skipped without a display).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is [BareWindow.Command])
        {
            return BareWindow.Run();
        }

        if (args is ["throughput", "--background", ..])
        {
            return BackgroundGeneration.Run(Console.Out, args.Contains("--in-process") ? null : ProcessRun.DefaultProgram);
        }

        if (args is ["throughput", "--bot", ..])
        {
            return ThroughputRun.BotRunPart(Console.Out, args.Contains("--in-process") ? null : ProcessRun.DefaultProgram);
        }

        if (args is ["throughput", ..])
        {
            var at = Array.IndexOf(args, "--program");
            var program = at > 0 && at + 1 < args.Length ? Path.GetFullPath(args[at + 1]) : ProcessRun.DefaultProgram;
            return ThroughputRun.Run(Console.Out, args.Contains("--where"), args.Contains("--slow"), program);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, DefaultConfig.Instance.AddFilter(new DisplayFilter()));
        return 0;
    }
}
