using System.Reflection;
using BenchmarkDotNet.Filters;
using BenchmarkDotNet.Running;
using Quartet.Desktop.Window;

namespace Quartet.Bench.Window;

/// <summary>
/// Leaves out the benchmarks that open a window when no display answers (opening one there ends the
/// process), and says so once per benchmark class.
/// </summary>
internal sealed class DisplayFilter : IFilter
{
    private readonly Lazy<bool> available = new(Display.Available);
    private readonly HashSet<Type> told = [];

    public bool Predicate(BenchmarkCase benchmarkCase)
    {
        var type = benchmarkCase.Descriptor.Type;
        if (type.GetCustomAttribute<NeedsDisplayAttribute>() is null || available.Value)
        {
            return true;
        }

        if (told.Add(type))
        {
            Console.WriteLine($"// {type.Name} skipped: it opens a window and no display answers (run it under xvfb-run -a)");
        }

        return false;
    }
}
