namespace Quartet.Desktop.Tests.Window;

/// <summary>A test that starts its own virtual X server: skipped, with the reason, when Xvfb is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !OnPath("Xvfb"))
        {
            Skip = "Xvfb is not installed (.ci/run installs it)";
        }
    }

    /// <summary>True when <paramref name="program"/> is in a folder of PATH.</summary>
    internal static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));
}
