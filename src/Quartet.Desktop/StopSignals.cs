using System.Runtime.InteropServices;

namespace Quartet.Desktop;

/// <summary>
/// SIGINT (Ctrl-C) and SIGTERM (what <c>kill</c> and <c>timeout</c> send) taken as a request to close:
/// the run finishes the frame it is in, saves, writes the outputs asked for and exits with 128 + the
/// signal's number (130, 143), as a shell expects of a program stopped by it. A second signal of either
/// kind ends the process at once, for a run that does not stop.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    /// <summary>Exit code of a run stopped by SIGINT.</summary>
    public const int InterruptedCode = 130;

    /// <summary>Exit code of a run stopped by SIGTERM.</summary>
    public const int TerminatedCode = 143;

    private readonly List<PosixSignalRegistration> registrations = [];
    private int received;

    public StopSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // This system does not deliver that signal to programs: nothing to listen to.
            }
        }
    }

    /// <summary>True once a stop signal has arrived.</summary>
    public bool stopRequested => Volatile.Read(ref received) != 0;

    /// <summary>The exit code the signal asks for (130, 143), or null when none arrived.</summary>
    public int? exitCode => Volatile.Read(ref received) is var code and not 0 ? code : null;

    /// <summary>The signal's name for the log ("SIGINT", "SIGTERM").</summary>
    public string signalName => exitCode == InterruptedCode ? "SIGINT" : "SIGTERM";

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }

        registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (stopRequested)
        {
            // The second one: the run did not stop in time, so the system's own handling ends it.
            return;
        }

        context.Cancel = true;
        Interlocked.CompareExchange(ref received, context.Signal == PosixSignal.SIGINT ? InterruptedCode : TerminatedCode, 0);
    }
}
