namespace Quartet.Platform.Input;

/// <summary>One event of an input script; it applies at the start of <paramref name="frame"/> (0-based).</summary>
public readonly record struct InputEvent(long frame, InputEventType type, float x = 0f, float y = 0f, Key key = Key.None);
