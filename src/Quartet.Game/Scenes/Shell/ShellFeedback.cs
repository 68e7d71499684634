/*
 * Builds each manager on its own new child of the given parent and fills in its references before
 * returning it. Haptics take pattern text held once per host, while audio gets its two sources and
 * its clips here.
 */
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
        // Any of the four patterns may be null, when its file was missing or invalid.
        var patterns = ShellContent.For(host);
        haptics.stampAHAP = patterns.stamp;
        haptics.starsAHAP = patterns.stars;
        haptics.moneyAHAP = patterns.money;
        haptics.splashAHAP = patterns.splash;
        return haptics;
    }

    public static Hub_AudioManager AddAudio(GameHost host, Transform parent)
    {
        var go = new GameObject(host, "Audio", parent);
        var audio = go.AddComponent<Hub_AudioManager>();
        // Two sources, so that a gameplay sound does not cut the effect that is playing.
        audio.effects = go.AddComponent<AudioSource>();
        audio.gameplay = go.AddComponent<AudioSource>();
        GameSoundClips.Assign(audio, GameSoundBank.For(host));
        return audio;
    }
}
