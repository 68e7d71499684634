using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;
using Quartet.Bench.Window;
using Quartet.Bench.Throughput;

namespace Quartet.Bench;

/// <summary>
/// <c>throughput</c> runs the whole-game throughput run (<c>throughput --where</c> also lists what allocates in play); anything else goes to BenchmarkDotNet's switcher
/// (benchmarks by name or filter; those that open a window are skipped without a display).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["throughput", ..])
        {
            return ThroughputRun.Run(Console.Out, args.Contains("--where"));
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, DefaultConfig.Instance.AddFilter(new DisplayFilter()));
        return 0;
    }
}
