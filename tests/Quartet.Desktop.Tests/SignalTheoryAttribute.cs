namespace Quartet.Desktop.Tests;

/// <summary>A test that sends signals with kill: skipped where there are none.</summary>
public sealed class SignalTheoryAttribute : TheoryAttribute
{
    public SignalTheoryAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "this system has no kill to send signals with";
        }
    }
}
