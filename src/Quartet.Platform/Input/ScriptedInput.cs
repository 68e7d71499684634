/*
 * Holds one pointer and key state that scheduled events and direct calls both change, and copies
 * it into the host's InputState on each Poll. Poll applies the events of its frame first, so they
 * win over direct calls made before it. What neither changes carries over to the next frame.
 */
using System.Numerics;

namespace Quartet.Platform.Input;

/// <summary>
/// Input from a script: events scheduled by frame (a replayed file) and direct calls from tests or the bot
/// (press, move, release, keys). The state holds until changed.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private readonly SortedDictionary<long, List<InputEvent>> scheduled = [];
    private readonly HashSet<Key> keys = [];
    private bool down;
    private Vector2 position;

    public ScriptedInput()
    {
    }

    public ScriptedInput(IEnumerable<InputEvent> events)
    {
        ArgumentNullException.ThrowIfNull(events);
        foreach (var e in events)
        {
            Schedule(e);
        }
    }

    public Vector2 pointerPosition => position;

    public bool pointerDown => down;

    /// <summary>
    /// Events may be added in any frame order; those of the same frame are applied in the order
    /// they were added.
    /// </summary>
    public void Schedule(InputEvent e)
    {
        if (!scheduled.TryGetValue(e.frame, out var list))
        {
            list = [];
            scheduled[e.frame] = list;
        }

        list.Add(e);
    }

    public void PointerDown(float x, float y)
    {
        position = new Vector2(x, y);
        down = true;
    }

    public void PointerMove(float x, float y) => position = new Vector2(x, y);

    public void PointerUp()
    {
        down = false;
    }

    public void KeyDown(Key key) => keys.Add(key);

    public void KeyUp(Key key) => keys.Remove(key);

    public void Poll(InputState state, long frame)
    {
        ArgumentNullException.ThrowIfNull(state);
        // Removing the list means its events apply once. Only an exact frame match counts, so
        // events for a frame that is passed over, or scheduled after its poll, do not apply.
        if (scheduled.Remove(frame, out var events))
        {
            foreach (var e in events)
            {
                Apply(e);
            }
        }

        // Only the state after all of the frame's events is passed on: a pointerDown and pointerUp
        // both at frame 5 leave the button up, and the host sees no press.
        state.SetPointer(down, position);
        // Every key is written, not just the held ones, since a released key must be set to false
        // explicitly.
        foreach (var k in AllKeys)
        {
            state.SetKey(k, keys.Contains(k));
        }
    }

    private void Apply(InputEvent e)
    {
        switch (e.type)
        {
            case InputEventType.pointerDown:
                PointerDown(e.x, e.y);
                break;
            case InputEventType.pointerMove:
                PointerMove(e.x, e.y);
                break;
            case InputEventType.pointerUp:
                // PointerUp keeps the last position, so the release point is stored separately
                // here.
                position = new Vector2(e.x, e.y);
                PointerUp();
                break;
            case InputEventType.keyDown:
                KeyDown(e.key);
                break;
            case InputEventType.keyUp:
                KeyUp(e.key);
                break;
        }
    }
}
