namespace Quartet.Desktop.Tests.Window;

/// <summary>Window tests share one process-wide raylib window, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
