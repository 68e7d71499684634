using System.Runtime.InteropServices;

namespace Quartet.Desktop.Window;

/// <summary>
/// Whether an X display can give the window the OpenGL it draws with: the GLX extension, GLX 1.3 or later,
/// and a context of OpenGL <see cref="LeastGl"/> (core profile), the one the window library asks for.
/// Where any is missing the window library crashes instead of reporting it, so the program asks first.
/// </summary>
internal static unsafe partial class OpenGlCheck
{
    /// <summary>The least GLX version the window library creates its OpenGL context with.</summary>
    public static readonly Version LeastGlx = new(1, 3);

    /// <summary>The OpenGL version the window draws with.</summary>
    public static readonly Version LeastGl = new(3, 3);

    private const int GlxXRenderable = 0x8012;
    private const int GlxDrawableType = 0x8010;
    private const int GlxWindowBit = 0x1;
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDoubleBuffer = 5;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x1;

    private static int xErrors;

    /// <summary>Why <paramref name="display"/> (an open X connection) cannot give that OpenGL, or null when it can.</summary>
    public static string? Problem(IntPtr display)
    {
        if (XQueryExtension(display, "GLX", out _, out _, out _) == 0)
        {
            return "the X server has no GLX extension";
        }

        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
        {
            return "no OpenGL library (libGL.so.1) is installed";
        }

        if (!NativeLibrary.TryGetExport(gl, "glXQueryVersion", out var query)
            || !NativeLibrary.TryGetExport(gl, "glXChooseFBConfig", out var choose)
            || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var lookup)
            || !NativeLibrary.TryGetExport(gl, "glXDestroyContext", out var destroy))
        {
            return "the OpenGL library has no GLX";
        }

        int major, minor;
        if (((delegate* unmanaged<IntPtr, int*, int*, int>)query)(display, &major, &minor) == 0)
        {
            return "GLX does not answer";
        }

        var glx = new Version(major, minor);
        if (glx < LeastGlx)
        {
            return $"GLX {glx} is older than the {LeastGlx} the window needs";
        }

        return ContextProblem(display, choose, lookup, destroy);
    }

    /// <summary>Tries to make (and then drops) an OpenGL context of <see cref="LeastGl"/>, with X errors caught instead of ending the process.</summary>
    private static string? ContextProblem(IntPtr display, IntPtr choose, IntPtr lookup, IntPtr destroy)
    {
        var createName = "glXCreateContextAttribsARB\0"u8;
        IntPtr create;
        fixed (byte* name = createName)
        {
            create = ((delegate* unmanaged<byte*, IntPtr>)lookup)(name);
        }

        if (create == IntPtr.Zero)
        {
            return $"the OpenGL library cannot make an OpenGL {LeastGl} context";
        }

        var frameAttributes = stackalloc int[] { GlxXRenderable, 1, GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1, 0 };
        int count;
        var configs = ((delegate* unmanaged<IntPtr, int, int*, int*, IntPtr*>)choose)(display, XDefaultScreen(display), frameAttributes, &count);
        if (configs is null || count == 0)
        {
            return "no OpenGL frame buffer for a window";
        }

        var contextAttributes = stackalloc int[] { GlxContextMajorVersion, LeastGl.Major, GlxContextMinorVersion, LeastGl.Minor, GlxContextProfileMask, GlxContextCoreProfileBit, 0 };
        Volatile.Write(ref xErrors, 0);
        var previous = XSetErrorHandler((IntPtr)(delegate* unmanaged<IntPtr, IntPtr, int>)&OnXError);
        IntPtr context;
        try
        {
            context = ((delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)create)(display, configs[0], IntPtr.Zero, 1, contextAttributes);
            _ = XSync(display, 0);
            if (context != IntPtr.Zero)
            {
                ((delegate* unmanaged<IntPtr, IntPtr, void>)destroy)(display, context);
                _ = XSync(display, 0);
            }
        }
        finally
        {
            _ = XSetErrorHandler(previous);
            _ = XFree((IntPtr)configs);
        }

        return context == IntPtr.Zero || Volatile.Read(ref xErrors) > 0
            ? $"it cannot make the OpenGL {LeastGl} context the window draws with"
            : null;
    }

    [UnmanagedCallersOnly]
    private static int OnXError(IntPtr display, IntPtr errorEvent)
    {
        Interlocked.Increment(ref xErrors);
        return 0;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetErrorHandler(IntPtr handler);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);
}
