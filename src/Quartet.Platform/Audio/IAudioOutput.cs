namespace Quartet.Platform.Audio;

/// <summary>A backend that makes audio sources heard. Headless hosts have none and run silent.</summary>
public interface IAudioOutput
{
    /// <summary>The source starts its clip from the beginning (also each time a looping source wraps).</summary>
    void Play(AudioSource source);

    /// <summary>The source stopped.</summary>
    void Stop(AudioSource source);

    /// <summary>The volume or pitch of a playing source changed.</summary>
    void Retune(AudioSource source);
}
