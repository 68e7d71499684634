namespace Quartet.Tests;

/// <summary>A test that makes named pipes: skipped where the system has none.</summary>
public sealed class NamedPipeFactAttribute : FactAttribute
{
    public NamedPipeFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "named pipes (mkfifo) are a Unix file kind";
        }
    }
}
