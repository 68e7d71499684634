namespace Quartet.Platform.Haptics;

/// <summary>The dynamic parameters of an AHAP pattern that shape its haptic events while they play.</summary>
public enum AhapControl
{
    /// <summary>Multiplies the intensity of the events (1 when no curve says otherwise).</summary>
    HapticIntensityControl,

    /// <summary>Adds to the sharpness of the events (0 when no curve says otherwise).</summary>
    HapticSharpnessControl,
}
