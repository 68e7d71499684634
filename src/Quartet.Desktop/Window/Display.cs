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

    /// <summary>What to tell the player when the display answers but offers no OpenGL the window can draw with.</summary>
    public static string NoOpenGl(string why) =>
        $"The display has no usable OpenGL ({why}), so the game window cannot open.\n" +
        "Run without a window:   dotnet run --project src/Quartet.Desktop -- --headless\n" +
        "or on a display with OpenGL (a virtual screen: xvfb-run -a dotnet run --project src/Quartet.Desktop)";

    /// <summary>How often a display that refuses is asked again: an X server resets when its last client leaves and refuses for a moment.</summary>
    public const int Attempts = 10;

    /// <summary>
    /// True when a display answers: the X server named by DISPLAY accepts a connection, or the Wayland
    /// socket named by WAYLAND_DISPLAY does (always true off Linux). A variable naming a server that is
    /// gone (a dead forwarded display) counts as no display, since opening a window on it crashes.
    /// </summary>
    public static bool Available()
    {
        using var connection = Connect(out var answers);
        return answers;
    }

    /// <summary>
    /// Like <see cref="Available"/>, and keeps the X connection it made (when it made one) open until the
    /// returned object is disposed: held while the window opens, the server does not reset in between.
    /// </summary>
    public static IDisposable? Connect(out bool answers) =>
        Connect(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), out answers);

    /// <summary>As <see cref="Connect(out bool)"/>, for the X display <paramref name="x"/> and the Wayland socket <paramref name="wayland"/>.</summary>
    internal static IDisposable? Connect(string? x, string? wayland, out bool answers)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            answers = true;
            return null;
        }

        var connection = XConnect(x);
        answers = connection is not null || WaylandAnswers(wayland);
        return connection;
    }

    /// <summary>
    /// Why the X display held by <paramref name="connection"/> cannot give the window the OpenGL it draws
    /// with (see <see cref="OpenGlCheck"/>), or null when it can or when the display is not an X one we hold.
    /// </summary>
    public static string? OpenGlProblem(IDisposable? connection) =>
        connection is XConnection { handle: var display } && display != IntPtr.Zero ? OpenGlCheck.Problem(display) : null;

    private static XConnection? XConnect(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        try
        {
            // The window library turns on the X library's thread support when it starts, and that call
            // must come before any connection is made; so it comes first here too (later calls do nothing).
            _ = XInitThreads();
            for (var attempt = 1; attempt <= Attempts; attempt++)
            {
                var connection = XOpenDisplay(name);
                if (connection != IntPtr.Zero)
                {
                    return new XConnection(connection);
                }

                if (attempt < Attempts)
                {
                    Thread.Sleep(20 * attempt);
                }
            }

            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library the window cannot open on X either.
            return null;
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

    /// <summary>An open X connection, closed on dispose.</summary>
    private sealed class XConnection(IntPtr display) : IDisposable
    {
        public IntPtr handle { get; private set; } = display;

        public void Dispose()
        {
            if (handle != IntPtr.Zero)
            {
                _ = XCloseDisplay(handle);
                handle = IntPtr.Zero;
            }
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();
}
