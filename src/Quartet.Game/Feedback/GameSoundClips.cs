/*
 * Fills an audio manager's clip fields from a host's sound bank, which keeps each clip it makes,
 * so managers given the same bank share the same clip objects.
 */
namespace Quartet.Game.Feedback;

/// <summary>Gives an audio manager the game's synthesized sound for every clip it has.</summary>
public static class GameSoundClips
{
    public static void Assign(Hub_AudioManager manager, GameSoundBank audio)
    {
        // Both checks come before the first assignment, so a null argument throws and leaves the
        // manager's clips as they were.
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(audio);
        // Each call makes at most an unsynthesized clip, here 0.6 seconds long; the samples are
        // computed when first read.
        manager.splashClip = audio.Clip(GameSound.Splash);
        manager.rippleClip = audio.Clip(GameSound.Ripple);
        manager.dipOutClip = audio.Clip(GameSound.DipOut);
        manager.steamClip = audio.Clip(GameSound.Steam);
        manager.steamPuffClip = audio.Clip(GameSound.SteamPuff);
        manager.canShakeClip = audio.Clip(GameSound.CanShake);
        manager.canSprayClip = audio.Clip(GameSound.Spray);
        manager.stampClip = audio.Clip(GameSound.Stamp);
        manager.levelCompleteClip = audio.Clip(GameSound.LevelComplete);
        manager.starClip = audio.Clip(GameSound.Star);
        manager.starBurstClip = audio.Clip(GameSound.StarBurst);
        manager.counterCashClip = audio.Clip(GameSound.CashCounter);
        manager.counterPercentageClip = audio.Clip(GameSound.PercentageCounter);
        manager.cheerClip = audio.Clip(GameSound.Cheer);
        manager.confettiClip = audio.Clip(GameSound.Confetti);
        manager.soldClip = audio.Clip(GameSound.Sold);
        // Of the GameSound values, only Click is not assigned here.
        manager.customerClip = audio.Clip(GameSound.Customer);
    }
}
