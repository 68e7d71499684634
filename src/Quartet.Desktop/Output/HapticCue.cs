using Quartet.Platform.Haptics;

namespace Quartet.Desktop.Output;

/// <summary>
/// What the screen-edge pulse shows: each haptic lights the edge at its intensity for its duration and
/// then fades over <see cref="FadeSeconds"/>; a continuous buzz holds it at the buzz's level. A weaker
/// haptic does not dim a brighter pulse still fading.
/// </summary>
internal sealed class HapticCue
{
    /// <summary>Seconds over which a pulse fades after its haptic ends.</summary>
    public const float FadeSeconds = 0.18f;

    private float pulse;
    private float pulseEnd;
    private float continuous;

    /// <summary>A haptic played at <see cref="HapticRecord.time"/>.</summary>
    public void Add(in HapticRecord haptic)
    {
        if (haptic.kind is HapticKind.Pattern or HapticKind.Stop or HapticKind.ContinuousUpdate or HapticKind.Continuous or HapticKind.PatternContinuous)
        {
            // Patterns announce their events separately; continuous haptics arrive as a level.
            return;
        }

        if (haptic.intensity >= PulseAt(haptic.time))
        {
            pulse = haptic.intensity;
            pulseEnd = haptic.time + haptic.duration;
        }
    }

    /// <summary>The level of the continuous buzz, 0 when none plays.</summary>
    public void SetContinuous(float intensity) => continuous = intensity;

    /// <summary>Brightness 0..1 of the edge at <paramref name="now"/> (real seconds of the host).</summary>
    public float LevelAt(float now) => MathF.Max(continuous, PulseAt(now));

    private float PulseAt(float now)
    {
        if (now <= pulseEnd)
        {
            return pulse;
        }

        var fade = 1f - ((now - pulseEnd) / FadeSeconds);
        return fade > 0f ? pulse * fade : 0f;
    }
}
