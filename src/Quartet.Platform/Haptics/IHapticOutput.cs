namespace Quartet.Platform.Haptics;

/// <summary>
/// A backend that makes haptics felt or seen (gamepad rumble, a pulse at the screen edge). Headless hosts
/// have none.
/// </summary>
public interface IHapticOutput
{
    /// <summary>A haptic plays now; the same record that <see cref="HapticsLibrary.played"/> keeps.</summary>
    void Play(in HapticRecord haptic);

    /// <summary>
    /// The level of the continuous buzz changed (a continuous pattern, an AHAP continuous event under its
    /// parameter curves); intensity 0 means nothing continuous plays.
    /// </summary>
    void SetContinuousLevel(float intensity, float sharpness);
}
