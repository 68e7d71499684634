using Quartet.Game.Feedback;
using Quartet.Game.Shell;
using Quartet.Platform.Audio;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Scenes;

namespace Quartet.Game.Tests.Feedback;

/// <summary>
/// A small shell: the settings holder with the haptic manager, the audio manager (two sources, the game's
/// clips and patterns), a haptic trigger and the time manager under it; a second scene is the same again.
/// </summary>
public sealed class FeedbackScene
{
    private FeedbackScene(float frameTime)
    {
        host = new HeadlessHost([new SceneBuilder("shell", Build), new SceneBuilder("shell again", Build)], frameTime: frameTime);
        host.Boot();
    }

    public HeadlessHost host { get; }

    public GameManager settings { get; private set; } = null!;

    public Hub_HapticManager haptics { get; private set; } = null!;

    public TriggerHaptic trigger { get; private set; } = null!;

    public Hub_AudioManager audio { get; private set; } = null!;

    public TimeManagerScript time { get; private set; } = null!;

    /// <summary>A booted shell whose components have started.</summary>
    public static FeedbackScene Make(float frameTime = HeadlessHost.DefaultFrameTime)
    {
        var scene = new FeedbackScene(frameTime);
        scene.host.Step();
        return scene;
    }

    private void Build(GameHost h)
    {
        var holder = new GameObject(h, "Settings");
        settings = holder.AddComponent<GameManager>();
        var feedback = new GameObject(h, "Feedback", holder.transform);
        haptics = feedback.AddComponent<Hub_HapticManager>();
        HapticPatternFiles.Assign(haptics, h.Log);
        trigger = feedback.AddComponent<TriggerHaptic>();
        audio = new GameObject(h, "Audio", holder.transform).AddComponent<Hub_AudioManager>();
        audio.effects = new GameObject(h, "Effects", audio.transform).AddComponent<AudioSource>();
        audio.gameplay = new GameObject(h, "Gameplay", audio.transform).AddComponent<AudioSource>();
        GameSoundClips.Assign(audio, GameSoundBank.For(h));
        time = new GameObject(h, "Time", holder.transform).AddComponent<TimeManagerScript>();
    }
}
