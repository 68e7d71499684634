using System.Numerics;

namespace Quartet.Platform.Input;

/// <summary>
/// Passes another input source through and writes down what it produced, frame by frame, as change events
/// (press, move, release, key down, key up). Replaying the recorded events through a
/// <see cref="ScriptedInput"/> gives the host the same input in every frame.
/// </summary>
public sealed class InputScriptRecorder : IInputSource
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private readonly IInputSource inner;
    private readonly List<InputEvent> events = [];
    private readonly bool[] keyHeld = new bool[Keys.Length];
    private bool pointerHeld;
    private Vector2 position;

    public InputScriptRecorder(IInputSource inner)
    {
        ArgumentNullException.ThrowIfNull(inner);
        this.inner = inner;
    }

    /// <summary>The changes so far, in order.</summary>
    public IReadOnlyList<InputEvent> recorded => events;

    /// <summary>How many frames have been recorded (the last polled frame + 1).</summary>
    public long frames { get; private set; }

    public void Poll(InputState state, long frame)
    {
        ArgumentNullException.ThrowIfNull(state);
        inner.Poll(state, frame);
        var down = state.GetMouseButton(0);
        var at = new Vector2(state.mousePosition.X, state.mousePosition.Y);
        if (down != pointerHeld)
        {
            events.Add(new InputEvent(frame, down ? InputEventType.pointerDown : InputEventType.pointerUp, at.X, at.Y));
        }
        else if (at != position)
        {
            events.Add(new InputEvent(frame, InputEventType.pointerMove, at.X, at.Y));
        }

        pointerHeld = down;
        position = at;
        for (var i = 0; i < Keys.Length; i++)
        {
            var k = Keys[i];
            var held = state.GetKey(k);
            if (held != keyHeld[i] && k != Key.None)
            {
                events.Add(new InputEvent(frame, held ? InputEventType.keyDown : InputEventType.keyUp, key: k));
            }

            keyHeld[i] = held;
        }

        frames = Math.Max(frames, frame + 1);
    }

    /// <summary>The recording as a script, with the run's screen, frame time, seed and the build index it started at.</summary>
    public InputScript ToScript(int screenWidth, int screenHeight, float dt, int seed, int scene) =>
        new([.. events], screenWidth, screenHeight, dt, seed, frames, scene);
}
