/*
 * Makes the audio system on first access, then returns that instance.
 */
using Quartet.Platform.Audio;

namespace Quartet.Platform.Hosting;

/// <summary>The host's audio.</summary>
public partial class GameHost
{
    public AudioSystem Audio => GetSystem(static h => new AudioSystem(h));
}
