namespace Quartet.Platform.Input;

/// <summary>Feeds the pointer and keys into the host at the start of every frame.</summary>
public interface IInputSource
{
    /// <summary>Writes the state of frame <paramref name="frame"/> (0-based from the program's start) into <paramref name="state"/>.</summary>
    void Poll(InputState state, long frame);
}
