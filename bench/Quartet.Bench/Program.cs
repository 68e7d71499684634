using BenchmarkDotNet.Running;
using Quartet.Bench.Throughput;

namespace Quartet.Bench;

/// <summary>
/// <c>throughput</c> runs the whole-game throughput run; anything else goes to BenchmarkDotNet's switcher
/// (benchmarks by name or filter).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["throughput", ..])
        {
            return ThroughputRun.Run(Console.Out);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
