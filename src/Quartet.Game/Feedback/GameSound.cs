namespace Quartet.Game.Feedback;

/// <summary>The game's sounds, each synthesized by <see cref="GameSounds"/>.</summary>
public enum GameSound
{
    Ripple,
    Spray,
    Splash,
    DipOut,
    Steam,
    SteamPuff,
    CanShake,
    Stamp,
    LevelComplete,
    Star,
    StarBurst,
    CashCounter,
    PercentageCounter,
    Cheer,
    Confetti,
    Sold,
    Customer,
    Click,
}
