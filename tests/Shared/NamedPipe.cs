using System.Diagnostics;

namespace Quartet.Tests;

/// <summary>Named pipes (FIFOs) for the tests of readers that must not wait on one; see <see cref="NamedPipeFactAttribute"/>.</summary>
internal static class NamedPipe
{
    /// <summary>Makes a named pipe at <paramref name="path"/> with mkfifo.</summary>
    public static string Make(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.True(mkfifo.ExitCode == 0, "mkfifo could not make " + path);
        return path;
    }
}
