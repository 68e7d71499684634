namespace Quartet.Platform.Haptics;

/// <summary>What one recorded haptic was.</summary>
public enum HapticKind
{
    /// <summary>A preset (<see cref="HapticRecord.preset"/> says which).</summary>
    Preset,

    /// <summary>A single transient tap.</summary>
    Transient,

    /// <summary>An AHAP pattern started; its events follow as <see cref="PatternTransient"/> and <see cref="PatternContinuous"/>.</summary>
    Pattern,

    /// <summary>A transient event of a playing AHAP pattern.</summary>
    PatternTransient,

    /// <summary>A continuous event of a playing AHAP pattern.</summary>
    PatternContinuous,

    /// <summary>A continuous pattern started for <see cref="HapticRecord.duration"/> seconds.</summary>
    Continuous,

    /// <summary>The playing continuous pattern took a new intensity or sharpness.</summary>
    ContinuousUpdate,

    /// <summary>Every pattern was stopped.</summary>
    Stop,

    /// <summary>A transient tap played on the pattern engine.</summary>
    TransientPattern,
}
