namespace Quartet.Platform.Haptics;

/// <summary>
/// One haptic event of an AHAP pattern: its type, start <c>Time</c> and <c>EventDuration</c> in seconds
/// (0 for a transient), and its <c>HapticIntensity</c> and <c>HapticSharpness</c> parameters (0..1).
/// </summary>
public readonly record struct AhapEvent(AhapEventType type, float time, float duration, float intensity, float sharpness)
{
    /// <summary>The time at which the event has ended.</summary>
    public float end => time + duration;
}
