using Quartet.Platform.Hosting;

namespace Quartet.Platform.Audio;

/// <summary>
/// The host's audio: the playing sources, advanced once a frame in real time, and the backend that makes them
/// heard (none when headless or without a sound device).
/// </summary>
public sealed class AudioSystem : IAfterUpdateSystem
{
    /// <summary>Room made up front for sources playing at once, so that the first sounds of play allocate nothing.</summary>
    private const int PlayingRoom = 16;

    private readonly GameHost host;
    private readonly List<AudioSource> playing = new(PlayingRoom);

    internal AudioSystem(GameHost host)
    {
        this.host = host;
    }

    /// <summary>The backend that plays the sources; null runs silent.</summary>
    public IAudioOutput? output { get; set; }

    /// <summary>The sources playing now.</summary>
    public IReadOnlyList<AudioSource> playingSources => playing;

    int IAfterUpdateSystem.afterUpdateOrder => AfterUpdateOrder.Audio;

    void IAfterUpdateSystem.AfterUpdate()
    {
        var dt = host.Time.unscaledDeltaTime;
        var frame = host.Time.frameCount;
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            var s = playing[i];
            if (s.startFrame < frame && !s.Advance(dt))
            {
                playing.RemoveAt(i);
            }
        }
    }

    internal void Add(AudioSource source) => playing.Add(source);

    internal void Remove(AudioSource source) => playing.Remove(source);
}
