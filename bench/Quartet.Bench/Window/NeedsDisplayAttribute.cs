namespace Quartet.Bench.Window;

/// <summary>Marks benchmarks that open a window: without a display they are skipped with a message.</summary>
[AttributeUsage(AttributeTargets.Class)]
internal sealed class NeedsDisplayAttribute : Attribute
{
}
