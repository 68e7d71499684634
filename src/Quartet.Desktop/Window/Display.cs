using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Quartet.Desktop.Window;

/// <summary>Whether a window can open here, and what to tell the player when it cannot.</summary>
internal static partial class Display
{
    public const string Missing =
        "No display was found, so the game window cannot open.\n" +
        "Run without a window:   dotnet run --project src/Quartet.Desktop -- --headless\n" +
        "or on a virtual screen: xvfb-run -a dotnet run --project src/Quartet.Desktop";

    /// <summary>
    /// True when a display answers: the X server named by DISPLAY accepts a connection, or the Wayland
    /// socket named by WAYLAND_DISPLAY does (always true off Linux). A variable naming a server that is
    /// gone (a dead forwarded display) counts as no display, since opening a window on it crashes.
    /// </summary>
    public static bool Available()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        return XAnswers(Environment.GetEnvironmentVariable("DISPLAY")) || WaylandAnswers(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    private static bool XAnswers(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return false;
        }

        try
        {
            // The window library turns on the X library's thread support when it starts, and that call
            // must come before any connection is made; so it comes first here too (later calls do nothing).
            _ = XInitThreads();
            var connection = XOpenDisplay(name);
            if (connection == IntPtr.Zero)
            {
                return false;
            }

            _ = XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library the window cannot open on X either.
            return false;
        }
    }

    private static bool WaylandAnswers(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return false;
        }

        var path = Path.IsPathRooted(name)
            ? name
            : Path.Combine(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? "/run/user/" + Environment.UserName, name);
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (Exception e) when (e is SocketException or IOException or ArgumentException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();
}
