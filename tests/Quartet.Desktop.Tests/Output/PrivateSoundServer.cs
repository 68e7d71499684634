using System.Diagnostics;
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

    private const int SigCont = 18;
    private const int SigStop = 19;

    private readonly Process server;
    private readonly TempFolder home;
    private readonly string? earlierServer;

    private PrivateSoundServer(Process server, TempFolder home, string address)
    {
        this.server = server;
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
        var start = new ProcessStartInfo("pulseaudio") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[]
        {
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
        var server = Process.Start(start) ?? throw new InvalidOperationException("pulseaudio did not start");
        server.ErrorDataReceived += (_, e) =>
        {
            lock (said)
            {
                said.AppendLine(e.Data);
            }
        };
        server.BeginErrorReadLine();
        server.OutputDataReceived += (_, _) => { };
        server.BeginOutputReadLine();

        // The sink is loaded before the socket, so a socket that is there means a server ready to play.
        var waited = Stopwatch.StartNew();
        while (!File.Exists(socket) && !server.HasExited && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(20);
        }

        if (!File.Exists(socket))
        {
            if (!server.HasExited)
            {
                server.Kill();
            }

            server.WaitForExit(5000);
            server.Dispose();
            home.Dispose();
            lock (said)
            {
                throw new InvalidOperationException("the private sound server did not start listening: " + said);
            }
        }

        return new PrivateSoundServer(server, home, "unix:" + socket);
    }

    /// <summary>Stops the server in its tracks (SIGSTOP): it still holds its connections but answers nothing.</summary>
    public void Freeze() => _ = kill(server.Id, SigStop);

    public void Dispose()
    {
        SetServer(earlierServer);
        if (!server.HasExited)
        {
            _ = kill(server.Id, SigCont);
            server.Kill();
            server.WaitForExit(10_000);
        }

        server.Dispose();
        home.Dispose();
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
