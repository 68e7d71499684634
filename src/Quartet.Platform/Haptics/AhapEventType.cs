namespace Quartet.Platform.Haptics;

/// <summary>The haptic event types of an AHAP pattern.</summary>
public enum AhapEventType
{
    /// <summary>A short tap.</summary>
    HapticTransient,

    /// <summary>A buzz lasting the event's duration.</summary>
    HapticContinuous,
}
