using Quartet.Game.Feedback;
using Quartet.Game.Shell;
using Quartet.Platform.Audio;
using Quartet.Platform.Core;

namespace Quartet.Game.Scenes.Shell;

/// <summary>
/// One sound of the interface played through the scene's audio manager, so it obeys the sound switch:
/// on request (a button's click) or whenever its object is shown (a panel, a star).
/// </summary>
public sealed class ShellSound : Behaviour
{
    public AudioClip? clip;

    public float volume = 0.8f;

    /// <summary>Pitch when played on the gameplay source.</summary>
    public float pitch = 1f;

    /// <summary>Play each time the object becomes visible.</summary>
    public bool playOnShow;

    /// <summary>Use the gameplay source, so that the sound does not cut the effect that is playing.</summary>
    public bool gameplaySource;

    private Hub_AudioManager? audioManager;

    public void Play()
    {
        if (audioManager is null || clip is null)
        {
            Host.Log.Error($"ShellSound on '{name}': {(clip is null ? "no clip" : "no audio manager in the scene")}; nothing plays");
            return;
        }

        if (gameplaySource)
        {
            audioManager.PlayGameplay(clip, volume, pitch, false);
        }
        else
        {
            audioManager.PlayEffect(clip, volume);
        }
    }

    // The shell's settings holder at the root has found the audio manager as the scene loaded: a sound that
    // wakes when its panel first shows takes that one rather than searching the whole interface again.
    protected override void Awake()
    {
        var root = transform.root.gameObject;
        audioManager = root.GetComponent<GameManager>()?.audio ?? root.GetComponentInChildren<Hub_AudioManager>(true);
    }

    protected override void OnEnable()
    {
        if (playOnShow)
        {
            Play();
        }
    }
}
