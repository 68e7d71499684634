using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quartet.Desktop.Output;

/// <summary>
/// Keeps the Linux sound library's own complaints (dozens of "ALSA lib …" lines on a machine without a
/// sound card) off the terminal: its error handler is replaced by one that drops them. The game says
/// itself, once, when there is no sound device.
/// </summary>
internal static unsafe partial class SoundLibraryNoise
{
    private static bool silenced;

    /// <summary>Silences the sound library, where there is one; harmless to call again or where there is none.</summary>
    public static void Silence()
    {
        if (silenced || !OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = snd_lib_error_set_handler(&Drop);
            silenced = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA library: nothing of it can reach the terminal.
            silenced = true;
        }
    }

    // The library calls this with printf-style arguments after the five named ones; they are not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
