using System.Runtime.CompilerServices;
using Quartet.Desktop.Tests.Window;

namespace Quartet.Desktop.Tests.Output;

/// <summary>
/// Gives the test process a PulseAudio server of its own where PulseAudio is installed, as it has an X
/// server of its own: the window runs of every test play into its null sink, so no other server on the
/// machine (busy, stopped, or playing other programs' sound) reaches them. Tests that need a server to
/// themselves start one more (<see cref="PrivateSoundServer"/>). The server's watching shell ends it, and
/// removes its folder, once the test process is gone.
/// </summary>
internal static class ProcessSoundServer
{
#pragma warning disable CA2255 // The window runs must find the server from their first test on.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Start()
    {
        if (!OperatingSystem.IsLinux() || !XvfbFactAttribute.OnPath("pulseaudio"))
        {
            return;
        }

        try
        {
            // Not disposed: it serves the process to its end.
            _ = PrivateSoundServer.Start();
        }
        catch (InvalidOperationException)
        {
            // The window runs use the machine's sound server, if any, as without PulseAudio installed.
        }
    }
}
