using System.Numerics;
using Quartet.Desktop.Cli;
using Quartet.Platform.Input;
using Raylib_cs;

namespace Quartet.Desktop.Window;

/// <summary>
/// The mouse (or the first touch) as the primary pointer, with its position turned to the platform's
/// bottom-left origin, and the keyboard keys the game reads.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly (Key key, KeyboardKey raylib)[] Keys =
    [
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F4, KeyboardKey.F4),
        (Key.Digit0, KeyboardKey.Zero), (Key.Digit1, KeyboardKey.One), (Key.Digit2, KeyboardKey.Two),
        (Key.Digit3, KeyboardKey.Three), (Key.Digit4, KeyboardKey.Four), (Key.Digit5, KeyboardKey.Five),
        (Key.Digit6, KeyboardKey.Six), (Key.Digit7, KeyboardKey.Seven), (Key.Digit8, KeyboardKey.Eight),
        (Key.Digit9, KeyboardKey.Nine), (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
        (Key.Space, KeyboardKey.Space), (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter),
        (Key.A, KeyboardKey.A), (Key.B, KeyboardKey.B), (Key.C, KeyboardKey.C), (Key.D, KeyboardKey.D),
        (Key.E, KeyboardKey.E), (Key.F, KeyboardKey.F), (Key.G, KeyboardKey.G), (Key.H, KeyboardKey.H),
        (Key.I, KeyboardKey.I), (Key.J, KeyboardKey.J), (Key.K, KeyboardKey.K), (Key.L, KeyboardKey.L),
        (Key.M, KeyboardKey.M), (Key.N, KeyboardKey.N), (Key.O, KeyboardKey.O), (Key.P, KeyboardKey.P),
        (Key.Q, KeyboardKey.Q), (Key.R, KeyboardKey.R), (Key.S, KeyboardKey.S), (Key.T, KeyboardKey.T),
        (Key.U, KeyboardKey.U), (Key.V, KeyboardKey.V), (Key.W, KeyboardKey.W), (Key.X, KeyboardKey.X),
        (Key.Y, KeyboardKey.Y), (Key.Z, KeyboardKey.Z), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
    ];

    /// <summary>
    /// The game's screen when it is drawn scaled into a smaller window (<see cref="WindowFit"/>); the pointer
    /// is then given in the game's pixels. Null when the window is the screen.
    /// </summary>
    public ScreenSize? picture { get; set; }

    public void Poll(InputState state, long frame)
    {
        ArgumentNullException.ThrowIfNull(state);
        var height = picture?.height ?? Raylib.GetScreenHeight();
        bool down;
        Vector2 p;
        if (Raylib.GetTouchPointCount() > 0)
        {
            down = true;
            p = Raylib.GetTouchPosition(0);
        }
        else
        {
            down = Raylib.IsMouseButtonDown(MouseButton.Left);
            p = Raylib.GetMousePosition();
        }

        if (picture is { } screen)
        {
            var (x, y, w, h) = WindowFit.Letterbox(screen, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            p = new Vector2((p.X - x) * screen.width / w, (p.Y - y) * screen.height / h);
        }

        state.SetPointer(down, new Vector2(p.X, height - p.Y));
        for (var i = 0; i < Keys.Length; i++)
        {
            state.SetKey(Keys[i].key, Raylib.IsKeyDown(Keys[i].raylib));
        }
    }
}
