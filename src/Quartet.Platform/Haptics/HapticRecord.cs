namespace Quartet.Platform.Haptics;

/// <summary>
/// One haptic as the player would feel it: its kind, the preset (<see cref="HapticPreset.None"/> for the
/// other kinds), intensity and sharpness 0..1, how long it lasts in seconds (0 for a tap) and the real time
/// since the host started at which it played.
/// </summary>
public readonly record struct HapticRecord(
    HapticKind kind,
    HapticPreset preset,
    float intensity,
    float sharpness,
    float duration,
    float time);
