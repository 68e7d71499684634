using System.Numerics;
using Quartet.Platform.Input;

namespace Quartet.Desktop.Window;

/// <summary>
/// The window's button and key changes in the order they happened, handed to the game frames that follow.
/// Each game frame takes the changes in order up to the first one that would change again a button or key
/// already changed in that frame, so a press and its release inside one drawn frame reach two game frames,
/// the press first, and nothing overtakes an earlier change.
/// </summary>
internal sealed class InputQueue
{
    /// <summary>Changes kept waiting at most; past that the waiting ones are settled at once (their frames are lost, not their end state).</summary>
    public const int Capacity = 256;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly Change[] ring = new Change[Capacity];
    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] changedThisFrame = new bool[KeyCount];
    private readonly int[] pressesArrived = new int[KeyCount];
    private int head;
    private int count;
    private Vector2 pointerAt;

    /// <summary>The primary button as the game frames have been given it so far.</summary>
    public bool pointerHeld { get; private set; }

    /// <summary>Changes not yet handed to a game frame.</summary>
    public int waiting => count;

    /// <summary>The primary button went down (or up) at <paramref name="at"/>, in window pixels, origin top-left.</summary>
    public void Pointer(bool down, Vector2 at) => Add(new Change(Key.None, down, at));

    /// <summary>A key went down or up; <see cref="Key.None"/> (a key the game does not read) is ignored.</summary>
    public void KeyChange(Key key, bool down)
    {
        if (key != Key.None)
        {
            pressesArrived[(int)key] += down ? 1 : 0;
            Add(new Change(key, down, default));
        }
    }

    /// <summary>How many times <paramref name="key"/> went down since the last call, whether or not game frames have taken those changes yet.</summary>
    public int TakePresses(Key key)
    {
        var n = pressesArrived[(int)key];
        pressesArrived[(int)key] = 0;
        return n;
    }

    /// <summary>Takes every waiting change at once, without handing them to game frames (used while the game is paused).</summary>
    public void Settle()
    {
        while (count > 0)
        {
            Apply(ring[head]);
            head = (head + 1) % Capacity;
            count--;
        }
    }

    /// <summary>
    /// Hands one game frame its share of the changes and writes the pointer and keys into
    /// <paramref name="state"/>. The pointer stands where its last handed change happened while that change
    /// is this frame's or further pointer changes wait; otherwise at <paramref name="live"/>. Positions are
    /// passed through <paramref name="toGame"/> (window pixels to the game's).
    /// </summary>
    public void Deliver(InputState state, Vector2 live, Func<Vector2, Vector2> toGame)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(toGame);
        Array.Clear(changedThisFrame);
        var pointerChanged = false;
        while (count > 0)
        {
            var c = ring[head];
            if (c.key == Key.None ? pointerChanged && c.down != pointerHeld : changedThisFrame[(int)c.key] && c.down != keys[(int)c.key])
            {
                break;
            }

            if (c.key == Key.None)
            {
                pointerChanged |= c.down != pointerHeld;
            }
            else
            {
                changedThisFrame[(int)c.key] |= c.down != keys[(int)c.key];
            }

            Apply(c);
            head = (head + 1) % Capacity;
            count--;
        }

        state.SetPointer(pointerHeld, toGame(pointerChanged || PointerWaiting() ? pointerAt : live));
        for (var k = 1; k < KeyCount; k++)
        {
            state.SetKey((Key)k, keys[k]);
        }
    }

    private void Add(Change change)
    {
        if (count == Capacity)
        {
            Settle();
        }

        ring[(head + count) % Capacity] = change;
        count++;
    }

    private void Apply(in Change c)
    {
        if (c.key == Key.None)
        {
            pointerHeld = c.down;
            pointerAt = c.at;
        }
        else
        {
            keys[(int)c.key] = c.down;
        }
    }

    private bool PointerWaiting()
    {
        for (var i = 0; i < count; i++)
        {
            if (ring[(head + i) % Capacity].key == Key.None)
            {
                return true;
            }
        }

        return false;
    }

    private readonly record struct Change(Key key, bool down, Vector2 at);
}
