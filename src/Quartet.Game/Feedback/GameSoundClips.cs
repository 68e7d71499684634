/*
 * Fills the clip fields of a Hub_AudioManager with clips fetched from the audio system by
 * GameSound key, in one pass that overwrites whatever they held; the manager's two audio sources
 * are not set here.
 */
using Quartet.Platform.Audio;

namespace Quartet.Game.Feedback;

/// <summary>Gives an audio manager the game's synthesized sound for every clip it has.</summary>
public static class GameSoundClips
{
    /// <summary>
    /// A clip field added to the manager stays null until it gets a line here.
    /// </summary>
    public static void Assign(Hub_AudioManager manager, AudioSystem audio)
    {
        // Both checks come before the first assignment, so a null argument throws with the
        // manager's clips unchanged.
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(audio);
        manager.splashClip = audio.GetClip(GameSound.Splash);
        // PlayRipple reads this field when called, so assign it before the first ripple.
        manager.rippleClip = audio.GetClip(GameSound.Ripple);
        manager.dipOutClip = audio.GetClip(GameSound.DipOut);
        manager.steamClip = audio.GetClip(GameSound.Steam);
        manager.steamPuffClip = audio.GetClip(GameSound.SteamPuff);
        manager.canShakeClip = audio.GetClip(GameSound.CanShake);
        // Read by PlaySpray at call time, like the ripple.
        manager.canSprayClip = audio.GetClip(GameSound.Spray);
        manager.stampClip = audio.GetClip(GameSound.Stamp);
        manager.levelCompleteClip = audio.GetClip(GameSound.LevelComplete);
        manager.starClip = audio.GetClip(GameSound.Star);
        manager.starBurstClip = audio.GetClip(GameSound.StarBurst);
        manager.counterCashClip = audio.GetClip(GameSound.CashCounter);
        manager.counterPercentageClip = audio.GetClip(GameSound.PercentageCounter);
        manager.cheerClip = audio.GetClip(GameSound.Cheer);
        manager.confettiClip = audio.GetClip(GameSound.Confetti);
        manager.soldClip = audio.GetClip(GameSound.Sold);
        manager.customerClip = audio.GetClip(GameSound.Customer);
    }
}
