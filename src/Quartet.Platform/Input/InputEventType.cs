namespace Quartet.Platform.Input;

/// <summary>The kinds of event in an input script, named as the file writes them.</summary>
public enum InputEventType
{
    pointerDown,
    pointerMove,
    pointerUp,
    keyDown,
    keyUp,
}
