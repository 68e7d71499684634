using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quartet.Platform.Diagnostics;
using Raylib_cs;

namespace Quartet.Desktop.Window;

/// <summary>
/// Sends raylib's own messages to the game's log instead of standard output, so that standard output
/// carries only what the program was asked to write there (such as <c>--report -</c>). Warnings and errors
/// are kept; while <see cref="Hush"/> is in force they are dropped (the caller says what went wrong itself).
/// </summary>
internal static unsafe partial class RaylibLog
{
    private const int LineBytes = 512;

    private static Log? target;
    [ThreadStatic]
    private static int hushed;

    /// <summary>From now on raylib writes its warnings and errors to <paramref name="log"/>.</summary>
    public static void Route(Log log)
    {
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Stops routing to the log given last (raylib's messages are dropped until the next <see cref="Route"/>).</summary>
    public static void Release() => target = null;

    /// <summary>Drops raylib's messages of the calling thread until the returned scope ends.</summary>
    public static HushScope Hush()
    {
        hushed++;
        return default;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        var log = target;
        if (log is null || hushed > 0 || format is null)
        {
            return;
        }

        var buffer = stackalloc byte[LineBytes];
        var length = OperatingSystem.IsWindows() ? vsnprintfWindows(buffer, LineBytes, format, args) : vsnprintf(buffer, LineBytes, format, args);
        if (length < 0)
        {
            return;
        }

        var text = "raylib: " + Marshal.PtrToStringUTF8((IntPtr)buffer);
        if (level >= (int)TraceLogLevel.Error)
        {
            log.Error(text);
        }
        else if (level == (int)TraceLogLevel.Warning)
        {
            log.Warning(text);
        }
        else
        {
            log.Info(text);
        }
    }

    // The argument list arrives as the native va_list, which the C library formats for us.
    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [LibraryImport("msvcrt", EntryPoint = "vsnprintf")]
    private static partial int vsnprintfWindows(byte* buffer, nuint size, sbyte* format, sbyte* args);

    /// <summary>The span during which raylib's messages are dropped.</summary>
    public readonly struct HushScope : IDisposable
    {
        public void Dispose() => hushed--;
    }
}
