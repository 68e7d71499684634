using Quartet.Desktop.Tests.Window;

namespace Quartet.Desktop.Tests.Output;

/// <summary>
/// A test that plays the game into a PulseAudio server of its own (<see cref="PrivateSoundServer"/>):
/// skipped, with the reason, when there is no display or PulseAudio is not installed (.ci/run installs it).
/// </summary>
public sealed class SoundSinkFactAttribute : FactAttribute
{
    public SoundSinkFactAttribute()
    {
        if (new DisplayFactAttribute().Skip is { } noDisplay)
        {
            Skip = noDisplay;
        }
        else if (!OperatingSystem.IsLinux() || !XvfbFactAttribute.OnPath("pulseaudio") || !XvfbFactAttribute.OnPath("parecord"))
        {
            Skip = "PulseAudio is not installed (pulseaudio and parecord; .ci/run installs them)";
        }
    }
}
