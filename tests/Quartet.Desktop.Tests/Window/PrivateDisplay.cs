using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quartet.Desktop.Tests.Window;

/// <summary>
/// Gives the window tests a virtual X server of their own, so that a test run on a desktop opens no window
/// on the user's screen: where Xvfb is installed it is started once for the test process (with the screen
/// and the no-reset setting of the CI's display) and DISPLAY points to it for this process and the programs
/// its tests start. Without Xvfb the display the tests were given (if any) is used as before.
/// </summary>
internal static partial class PrivateDisplay
{
    private static Process? server;

    /// <summary>The private display's name (":103"), or null when none could be started.</summary>
    public static string? display { get; private set; }

#pragma warning disable CA2255 // The display must be chosen before any test asks whether one answers.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Start()
    {
        if (!OperatingSystem.IsLinux() || !XvfbFactAttribute.OnPath("Xvfb"))
        {
            return;
        }

        // A small shell watches this process and stops the server once it is gone, however it ended (a test
        // host that is killed runs no exit handler).
        var start = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(
            "Xvfb -displayfd 1 -nolisten tcp -noreset -screen 0 1280x1024x24 & x=$!; " +
            $"while kill -0 {Environment.ProcessId.ToString(CultureInfo.InvariantCulture)} 2>/dev/null && kill -0 $x 2>/dev/null; do sleep 1; done; kill $x 2>/dev/null");

        try
        {
            server = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return;
        }

        if (server is null)
        {
            return;
        }

        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(number.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            Stop();
            return;
        }

        display = ":" + n.ToString(CultureInfo.InvariantCulture);
        // .NET keeps its own copy of the environment; the window library reads the process's, so both are set.
        Environment.SetEnvironmentVariable("DISPLAY", display);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        _ = setenv("DISPLAY", display, 1);
        _ = unsetenv("WAYLAND_DISPLAY");

        // Not stopped at process exit: the window library still holds its connection then, and a server
        // going away under it ends the process with an error. The watching shell stops it right after.
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);

    private static void Stop()
    {
        if (server is null)
        {
            return;
        }

        if (!server.HasExited)
        {
            server.Kill(entireProcessTree: true);
            server.WaitForExit(5_000);
        }

        server.Dispose();
        server = null;
    }
}
