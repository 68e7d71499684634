using Quartet.Game.Feedback;
using Quartet.Platform.Audio;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;

namespace Quartet.Game.Scenes.Shell;

/// <summary>Adds the shell's haptic and audio managers with their pattern files, sources and synthesized clips.</summary>
internal static class ShellFeedback
{
    public static Hub_HapticManager AddHaptics(GameHost host, Transform parent)
    {
        var haptics = new GameObject(host, "Haptics", parent).AddComponent<Hub_HapticManager>();
        var content = ShellContent.For(host);
        haptics.stampAHAP = content.stamp;
        haptics.starsAHAP = content.stars;
        haptics.moneyAHAP = content.money;
        haptics.splashAHAP = content.splash;
        return haptics;
    }

    public static Hub_AudioManager AddAudio(GameHost host, Transform parent)
    {
        var go = new GameObject(host, "Audio", parent);
        var audio = go.AddComponent<Hub_AudioManager>();
        audio.effects = go.AddComponent<AudioSource>();
        audio.gameplay = go.AddComponent<AudioSource>();
        var sounds = host.Audio;
        audio.splashClip = sounds.GetClip(GameSound.Splash);
        audio.rippleClip = sounds.GetClip(GameSound.Ripple);
        audio.dipOutClip = sounds.GetClip(GameSound.DipOut);
        audio.steamClip = sounds.GetClip(GameSound.Steam);
        audio.steamPuffClip = sounds.GetClip(GameSound.SteamPuff);
        audio.canShakeClip = sounds.GetClip(GameSound.CanShake);
        audio.canSprayClip = sounds.GetClip(GameSound.Spray);
        audio.stampClip = sounds.GetClip(GameSound.Stamp);
        audio.levelCompleteClip = sounds.GetClip(GameSound.LevelComplete);
        audio.starClip = sounds.GetClip(GameSound.Star);
        audio.starBurstClip = sounds.GetClip(GameSound.StarBurst);
        audio.counterCashClip = sounds.GetClip(GameSound.CashCounter);
        audio.counterPercentageClip = sounds.GetClip(GameSound.PercentageCounter);
        audio.cheerClip = sounds.GetClip(GameSound.Cheer);
        audio.confettiClip = sounds.GetClip(GameSound.Confetti);
        audio.soldClip = sounds.GetClip(GameSound.Sold);
        audio.customerClip = sounds.GetClip(GameSound.Customer);
        return audio;
    }
}
