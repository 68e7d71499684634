using System.Numerics;
using Quartet.Desktop.Cli;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Input;
using Raylib_cs;

namespace Quartet.Desktop.Window;

/// <summary>
/// The mouse (or the first touch) as the primary pointer, with its position turned to the platform's
/// bottom-left origin, and the keyboard keys the game reads. Button and key changes go through an
/// <see cref="InputQueue"/>, so a click or key tap shorter than a drawn frame still reaches the game as a
/// press in one game frame and a release in the next.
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

    private static readonly Key[] ByCode = CodeTable();
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly InputQueue queue = new();
    private readonly bool[] sampledKeys = new bool[KeyCount];
    private readonly Func<Vector2, Vector2> toGame;
    private bool hooked;
    private bool sampledPointer;

    public RaylibInput() => toGame = ToGame;

    /// <summary>
    /// The game's screen when it is drawn scaled into a smaller window (<see cref="WindowFit"/>); the pointer
    /// is then given in the game's pixels. Null when the window is the screen.
    /// </summary>
    public ScreenSize? picture { get; set; }

    /// <summary>The game's key for a key code of the window layer (raylib's codes are the same); <see cref="Key.None"/> for the others.</summary>
    public static Key KeyOf(int code) => code >= 0 && code < ByCode.Length ? ByCode[code] : Key.None;

    /// <summary>
    /// Starts taking the open window's changes as they happen; when that cannot be done the input is read as
    /// the state of each drawn frame, and <paramref name="log"/> says so.
    /// </summary>
    public void Listen(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        hooked = GlfwInputHook.Install(queue, KeyOf, out var why);
        if (!hooked)
        {
            log.Info($"input: {why}; buttons and keys are read once a drawn frame, so a click that starts and ends between two of them is missed");
        }
    }

    /// <summary>Stops taking changes (before the window closes).</summary>
    public void Stop()
    {
        if (hooked)
        {
            GlfwInputHook.Release();
            hooked = false;
        }
    }

    /// <summary>
    /// Called once a drawn frame, after the window's events came in. Without the window layer's callbacks
    /// it turns the frame's state into changes: the button as it stands, and each key pressed in the frame,
    /// also one let go again before the frame ended (raylib queues those presses).
    /// </summary>
    public void Sample()
    {
        if (hooked)
        {
            return;
        }

        var (down, at) = Live();
        if (down != sampledPointer)
        {
            queue.Pointer(down, at);
            sampledPointer = down;
        }

        int code;
        while ((code = Raylib.GetKeyPressed()) != 0)
        {
            if (KeyOf(code) is var key && key != Key.None && !sampledKeys[(int)key])
            {
                queue.KeyChange(key, true);
                sampledKeys[(int)key] = true;
            }
        }

        for (var i = 0; i < Keys.Length; i++)
        {
            var (key, raylib) = Keys[i];
            var held = Raylib.IsKeyDown(raylib);
            if (held != sampledKeys[(int)key])
            {
                queue.KeyChange(key, held);
                sampledKeys[(int)key] = held;
            }
        }
    }

    /// <summary>How many times <paramref name="key"/> went down since the last call (for the window's own keys, such as F3).</summary>
    public int TakePresses(Key key) => queue.TakePresses(key);

    /// <summary>Lets the changes that came in while the game stood still take effect without handing them to game frames.</summary>
    public void Settle() => queue.Settle();

    public void Poll(InputState state, long frame)
    {
        ArgumentNullException.ThrowIfNull(state);
        queue.Deliver(state, Live().at, toGame);
    }

    private static (bool down, Vector2 at) Live() =>
        Raylib.GetTouchPointCount() > 0
            ? (true, Raylib.GetTouchPosition(0))
            : (Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition());

    /// <summary>Window pixels (origin top-left) to the game's (origin bottom-left, scaled when the picture is letterboxed).</summary>
    private Vector2 ToGame(Vector2 p)
    {
        var height = picture?.height ?? Raylib.GetScreenHeight();
        if (picture is { } screen)
        {
            var (x, y, w, h) = WindowFit.Letterbox(screen, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            p = new Vector2((p.X - x) * screen.width / w, (p.Y - y) * screen.height / h);
        }

        return new Vector2(p.X, height - p.Y);
    }

    private static Key[] CodeTable()
    {
        var table = new Key[Keys.Max(k => (int)k.raylib) + 1];
        foreach (var (key, raylib) in Keys)
        {
            table[(int)raylib] = key;
        }

        return table;
    }
}
