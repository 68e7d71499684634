using Quartet.Game.Shell;
using Quartet.Platform.Audio;
using Quartet.Platform.Core;

namespace Quartet.Game.Feedback;

/// <summary>
/// Plays the game's sound effects through two sources: <see cref="effects"/> for one-shot effects and
/// <see cref="gameplay"/> for sounds that may loop or change pitch. Every operation that starts a sound
/// obeys the sound switch <see cref="GameManager.canSFX"/>; the stop operations do not. Turning the switch
/// off does not stop a sound already playing.
/// </summary>
public sealed class Hub_AudioManager : Behaviour
{
    private GameManager? manager;

    /// <summary>Plays one-shot effects.</summary>
    public AudioSource? effects;

    /// <summary>Plays gameplay sounds, looped or not.</summary>
    public AudioSource? gameplay;

    public AudioClip? splashClip;

    /// <summary>Played by <see cref="PlayRipple"/>.</summary>
    public AudioClip? rippleClip;

    public AudioClip? dipOutClip;

    public AudioClip? steamClip;

    public AudioClip? steamPuffClip;

    public AudioClip? canShakeClip;

    /// <summary>Played by <see cref="PlaySpray"/>.</summary>
    public AudioClip? canSprayClip;

    public AudioClip? stampClip;

    public AudioClip? levelCompleteClip;

    public AudioClip? starClip;

    public AudioClip? starBurstClip;

    public AudioClip? counterCashClip;

    public AudioClip? counterPercentageClip;

    public AudioClip? cheerClip;

    public AudioClip? confettiClip;

    public AudioClip? soldClip;

    public AudioClip? customerClip;

    private bool SoundOn => manager is not null && manager.canSFX;

    /// <summary>Stops a playing effect and plays <paramref name="effect"/> at volume <paramref name="vol"/> in its place.</summary>
    public void PlayEffect(AudioClip effect, float vol)
    {
        if (!SoundOn)
        {
            return;
        }

        var source = effects!;
        if (source.isPlaying)
        {
            source.Stop();
        }

        source.clip = effect;
        source.volume = vol;
        source.Play();
    }

    /// <summary>Restarts the gameplay source with <paramref name="effect"/>, its volume, pitch and loop flag.</summary>
    public void PlayGameplay(AudioClip effect, float vol, float pitch, bool canLoop)
    {
        if (!SoundOn)
        {
            return;
        }

        StopGameplay();
        var source = gameplay!;
        source.clip = effect;
        source.volume = vol;
        source.pitch = pitch;
        source.loop = canLoop;
        source.Play();
    }

    /// <summary>The ripple at volume 0.3, unless a gameplay sound is playing; pitch and loop keep their last values.</summary>
    public void PlayRipple() => PlayIdleGameplay(rippleClip, 0.3f);

    /// <summary>The spray at volume 0.2, unless a gameplay sound is playing; pitch and loop keep their last values.</summary>
    public void PlaySpray() => PlayIdleGameplay(canSprayClip, 0.2f);

    public void StopEffect()
    {
        if (effects!.isPlaying)
        {
            effects.Stop();
        }
    }

    public void StopGameplay()
    {
        if (gameplay!.isPlaying)
        {
            gameplay.Stop();
        }
    }

    protected override void Awake()
    {
        manager = GetComponentInParent<GameManager>();

        // The host's audio is made with the first sound played; made here, the first sound of play allocates nothing.
        _ = Host.Audio;
    }

    private void PlayIdleGameplay(AudioClip? clip, float vol)
    {
        var source = gameplay!;
        if (!SoundOn || source.isPlaying)
        {
            return;
        }

        source.clip = clip;
        source.volume = vol;
        source.Play();
    }
}
