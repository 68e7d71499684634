using Quartet.Game.Feedback;
using Quartet.Game.Shell;
using Quartet.Platform.Audio;
using Quartet.Platform.Core;
using Quartet.Platform.Scenes;

namespace Quartet.Desktop.Tests.Output;

/// <summary>
/// A scene that plays the level-complete sound through the game's audio manager every
/// <see cref="PlayEvery"/> frames, with the sound switch read from the saved "canSFX" (on when missing).
/// </summary>
internal static class SoundFixture
{
    public const int PlayEvery = 30;

    public static SceneBuilder[] Build() =>
    [
        new SceneBuilder("sound", h =>
        {
            var shell = new GameObject(h, "shell");
            var manager = shell.AddComponent<GameManager>();
            manager.canSFX = !h.Store.HasKey("canSFX") || h.Store.GetInt("canSFX") == 1;
            var audio = new GameObject(h, "audio");
            audio.transform.SetParent(shell.transform);
            var hub = audio.AddComponent<Hub_AudioManager>();
            hub.effects = audio.AddComponent<AudioSource>();
            GameSoundClips.Assign(hub, GameSoundBank.For(h));
            audio.AddComponent<Chime>();
        }),
    ];

    private sealed class Chime : Behaviour
    {
        protected override void Update()
        {
            if (Host.Time.frameCount % PlayEvery == 0)
            {
                var hub = GetComponent<Hub_AudioManager>()!;
                hub.PlayEffect(hub.levelCompleteClip!, 1f);
            }
        }
    }
}
