using System.Numerics;

namespace Quartet.Platform.Input;

/// <summary>
/// The primary pointer and the keys as they are in the current frame. Positions are pixels with the
/// origin at the bottom-left corner and y up. "Down" and "up" are true only in the frame of the change.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] wasHeld = new bool[KeyCount];
    private bool pointerHeld;
    private bool pointerWasHeld;

    /// <summary>The pointer position in pixels, origin bottom-left; z is always 0.</summary>
    public Vector3 mousePosition { get; private set; }

    /// <summary>When false (for example while the window has no focus) nothing is reported pressed.</summary>
    public bool enabled { get; set; } = true;

    /// <summary>True in the frame in which the primary button went down.</summary>
    public bool GetMouseButtonDown(int button) => button == 0 && pointerHeld && !pointerWasHeld;

    /// <summary>True while the primary button is held.</summary>
    public bool GetMouseButton(int button) => button == 0 && pointerHeld;

    /// <summary>True in the frame in which the primary button went up.</summary>
    public bool GetMouseButtonUp(int button) => button == 0 && !pointerHeld && pointerWasHeld;

    public bool GetKeyDown(Key key) => held[(int)key] && !wasHeld[(int)key];

    public bool GetKey(Key key) => held[(int)key];

    public bool GetKeyUp(Key key) => !held[(int)key] && wasHeld[(int)key];

    /// <summary>Sets the pointer state for this frame (called by input sources).</summary>
    public void SetPointer(bool down, Vector2 position)
    {
        pointerHeld = down && enabled;
        mousePosition = new Vector3(position, 0f);
    }

    /// <summary>Sets a key's state for this frame (called by input sources).</summary>
    public void SetKey(Key key, bool down) => held[(int)key] = down && enabled;

    /// <summary>Moves this frame's state into the previous-frame slots before a source writes the new frame.</summary>
    internal void BeginFrame()
    {
        pointerWasHeld = pointerHeld;
        Array.Copy(held, wasHeld, held.Length);
    }
}
