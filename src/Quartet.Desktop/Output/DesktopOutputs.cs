using Quartet.Platform.Audio;
using Quartet.Platform.Haptics;
using Quartet.Platform.Hosting;

namespace Quartet.Desktop.Output;

/// <summary>
/// The window run's haptics and audio backends. Attach once the window is open, call
/// <see cref="Frame"/> each frame while drawing (after the scene, so the edge pulse lies on top), and
/// dispose before the window closes.
/// </summary>
internal sealed class DesktopOutputs : IDisposable
{
    private readonly GameHost host;
    private readonly DesktopHapticOutput haptics = new();
    private readonly RaylibAudioOutput? audio;

    private DesktopOutputs(GameHost host, RaylibAudioOutput? audio)
    {
        this.host = host;
        this.audio = audio;
        host.Haptics.output = haptics;
        host.Audio.output = audio;
    }

    /// <summary>
    /// Connects the haptics of <paramref name="host"/> to the window and its audio to the sound device
    /// <paramref name="sound"/> is opening (when it opens).
    /// </summary>
    public static DesktopOutputs Attach(GameHost host, RaylibAudioOutput.Opening sound)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(sound);
        return new DesktopOutputs(host, sound.Finish());
    }

    /// <summary>Once a frame, inside the frame's drawing: renews a continuous rumble and draws the edge pulse.</summary>
    public void Frame(int width, int height)
    {
        haptics.Tick();
        haptics.DrawCue(width, height, host.Time.unscaledTime);
    }

    public void Dispose()
    {
        host.Haptics.output = null;
        host.Audio.output = null;
        audio?.Dispose();
    }
}
