using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Quartet.Desktop.Tests.Output;

/// <summary>
/// A PulseAudio sound server of the test's own, whose only output is a null sink: while it runs this
/// process's sound goes to it (PULSE_SERVER is set for the process), so what a test hears there is the game's
/// alone, and a test can stop it (SIGSTOP) to play a server that no longer answers.
/// </summary>
internal sealed partial class PrivateSoundServer : IDisposable
{
    /// <summary>The null sink's name; its recording side is "quartet_test.monitor".</summary>
    public const string Sink = "quartet_test";

    private const int SigStop = 19;

    private readonly Process watcher;
    private readonly int pid;
    private readonly TempFolder home;
    private readonly string? earlierServer;

    private PrivateSoundServer(Process watcher, int pid, TempFolder home, string address)
    {
        this.watcher = watcher;
        this.pid = pid;
        this.home = home;
        this.address = address;
        earlierServer = Environment.GetEnvironmentVariable("PULSE_SERVER");
        SetServer(address);
    }

    /// <summary>The address for PULSE_SERVER, such as "unix:/tmp/…/native".</summary>
    public string address { get; }

    /// <summary>Starts a server and waits until it listens; throws with what it said when it does not.</summary>
    public static PrivateSoundServer Start()
    {
        var home = new TempFolder();
        var socket = home.File("native");

        // A small shell starts the server, says its process id and stops it once this process is gone,
        // however it ended (a test host that is killed runs no exit handler).
        var start = new ProcessStartInfo("sh") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(
            "\"$@\" & p=$!; echo $p; " +
            $"while kill -0 {Environment.ProcessId.ToString(CultureInfo.InvariantCulture)} 2>/dev/null && kill -0 $p 2>/dev/null; do sleep 1; done; " +
            $"kill -CONT $p 2>/dev/null; kill $p 2>/dev/null; wait; rm -rf '{home.path}'");
        foreach (var a in new[]
        {
            "sh", "pulseaudio",
            "-n", "--daemonize=no", "--use-pid-file=no", "--exit-idle-time=-1", "--disallow-exit", "--disable-shm=yes", "--log-target=stderr",
            "-L", "module-null-sink sink_name=" + Sink,
            "-L", "module-native-protocol-unix auth-anonymous=1 socket=" + socket,
        })
        {
            start.ArgumentList.Add(a);
        }

        // Its state, cookie and runtime files go to the test's folder, away from any other server's.
        foreach (var name in new[] { "HOME", "XDG_RUNTIME_DIR", "XDG_CONFIG_HOME", "XDG_STATE_HOME" })
        {
            start.Environment[name] = home.path;
        }

        start.Environment.Remove("PULSE_SERVER");
        var said = new StringBuilder();
        var watcher = Process.Start(start) ?? throw new InvalidOperationException("sh did not start");
        watcher.ErrorDataReceived += (_, e) =>
        {
            lock (said)
            {
                said.AppendLine(e.Data);
            }
        };
        watcher.BeginErrorReadLine();
        _ = int.TryParse(watcher.StandardOutput.ReadLine(), NumberStyles.None, CultureInfo.InvariantCulture, out var pid);

        // The sink is loaded before the socket, so a socket that is there means a server ready to play.
        var waited = Stopwatch.StartNew();
        while (pid > 0 && !File.Exists(socket) && !watcher.HasExited && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(20);
        }

        if (!File.Exists(socket))
        {
            End(watcher);
            home.Dispose();
            lock (said)
            {
                throw new InvalidOperationException("the private sound server did not start listening: " + said);
            }
        }

        return new PrivateSoundServer(watcher, pid, home, "unix:" + socket);
    }

    /// <summary>Stops the server in its tracks (SIGSTOP): it still holds its connections but answers nothing.</summary>
    public void Freeze() => _ = kill(pid, SigStop);

    public void Dispose()
    {
        SetServer(earlierServer);
        End(watcher);
        home.Dispose();
    }

    /// <summary>Ends the watching shell and the server under it (a stopped server too) at once.</summary>
    private static void End(Process watcher)
    {
        if (!watcher.HasExited)
        {
            watcher.Kill(entireProcessTree: true);
            watcher.WaitForExit(10_000);
        }

        watcher.Dispose();
    }

    /// <summary>.NET keeps its own copy of the environment; the sound library reads the process's, so both are set.</summary>
    private static void SetServer(string? value)
    {
        Environment.SetEnvironmentVariable("PULSE_SERVER", value);
        _ = value is null ? unsetenv("PULSE_SERVER") : setenv("PULSE_SERVER", value, 1);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);

    [LibraryImport("libc")]
    private static partial int kill(int pid, int signal);
}
