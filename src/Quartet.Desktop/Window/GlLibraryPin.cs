using System.Runtime.InteropServices;

namespace Quartet.Desktop.Window;

/// <summary>
/// Keeps the system's GL libraries loaded for the life of the process. When the window library cannot
/// reach the display (it went away after <see cref="Display.Available"/> said yes) it unloads GL again,
/// and raylib goes on to make its first texture through pointers into the unloaded library: a crash
/// instead of a window that reports it is not ready. The same happens to a process that opens a window
/// again after closing one. Holding our own reference keeps those calls harmless.
/// </summary>
internal static class GlLibraryPin
{
    private static readonly string[] Libraries = ["libGL.so.1", "libGLX.so.0", "libGLdispatch.so.0"];
    private static bool held;

    /// <summary>Loads the GL libraries once, where there are any; harmless elsewhere.</summary>
    public static void Hold()
    {
        if (held || !OperatingSystem.IsLinux())
        {
            return;
        }

        held = true;
        foreach (var library in Libraries)
        {
            _ = NativeLibrary.TryLoad(library, out _);
        }
    }
}
