using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quartet.Desktop.Window;

/// <summary>
/// Listens to the window layer's own button and key callbacks, ahead of raylib's, so that every change
/// reaches the <see cref="InputQueue"/> in order, also a press and release that arrive together between two
/// drawn frames (raylib keeps only the state at the end of its poll and loses such a click). raylib's
/// callbacks are still called after ours, so everything it tracks stays as it was.
/// </summary>
internal static unsafe class GlfwInputHook
{
    private const int Pressed = 1;
    private const int Released = 0;
    private const int LeftButton = 0;

    private static readonly string[] Functions = ["glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetKeyCallback"];

    private static InputQueue? target;
    private static Func<int, Platform.Input.Key>? keyOf;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> nextMouse;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> nextKey;

    /// <summary>
    /// Sends the open window's button and key changes to <paramref name="queue"/>, keys through
    /// <paramref name="keys"/> (the window layer's key code to the game's key); false, with the reason, when
    /// the window layer's functions cannot be reached.
    /// </summary>
    public static bool Install(InputQueue queue, Func<int, Platform.Input.Key> keys, out string why)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "GetWindowHandle", out var exported))
        {
            why = "the raylib library cannot be looked into";
            return false;
        }

        if (NativeSymbols.Find("GetWindowHandle", exported, Functions, out why) is not { } found)
        {
            return false;
        }

        var window = ((delegate* unmanaged[Cdecl]<nint>)found[0])();
        if (window == 0)
        {
            why = "no window is open";
            return false;
        }

        target = queue;
        keyOf = keys;
        var setMouse = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)found[1];
        var setKey = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, nint>)found[2];
        nextMouse = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setMouse(window, &OnMouseButton);
        nextKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)setKey(window, &OnKey);
        return true;
    }

    /// <summary>Stops sending changes (the window is closing); raylib's own callbacks go on being called until it has.</summary>
    public static void Release() => target = null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (nextMouse is not null)
        {
            nextMouse(window, button, action, mods);
        }

        if (target is { } queue && button == LeftButton && action is Pressed or Released)
        {
            // raylib's cursor callback has already taken every move that came before this change.
            queue.Pointer(action == Pressed, Raylib.GetMousePosition());
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (nextKey is not null)
        {
            nextKey(window, key, scancode, action, mods);
        }

        // A held key's repeats are not changes.
        if (target is { } queue && keyOf is { } map && action is Pressed or Released)
        {
            queue.KeyChange(map(key), action == Pressed);
        }
    }
}
