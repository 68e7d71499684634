using Quartet.Platform.Hosting;

namespace Quartet.Platform.Audio;

/// <summary>Attaches the audio to the host: <c>host.Audio</c>, made on first use.</summary>
public static class HostAudio
{
    extension(GameHost host)
    {
        public AudioSystem Audio => host.GetSystem(static h => new AudioSystem(h));
    }
}
