namespace Quartet.Platform.Tests.Storage;

/// <summary>A test about file permissions: skipped when it runs as root, for whom permissions do not bar access.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class UnlessPrivilegedFactAttribute : FactAttribute
{
    public UnlessPrivilegedFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "Unix file modes only";
        }
        else if (Environment.UserName == "root")
        {
            Skip = "runs as root, whom file permissions do not stop";
        }
    }
}
