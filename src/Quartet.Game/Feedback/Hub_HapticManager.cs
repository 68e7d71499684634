using System.Collections;
using Quartet.Game.Shell;
using Quartet.Platform.Core;
using Quartet.Platform.Haptics;
using Quartet.Platform.Routines;

namespace Quartet.Game.Feedback;

/// <summary>
/// The one place through which the shell and the mechanics make the phone vibrate. Adds the game's rules
/// to the haptics library: the vibration switch of <see cref="GameManager"/>, a 0.05 s throttle on
/// <see cref="Vibrate"/> for rapid gate hits, a continuous pattern that is retuned each frame and stopped,
/// a one-second ramp of ticks, and a repeated preset where the rich pattern engine is missing.
/// </summary>
public sealed class Hub_HapticManager : Behaviour
{
    /// <summary>Seconds of scaled time during which further <see cref="Vibrate"/> calls are dropped.</summary>
    public const float VibrateThrottle = 0.05f;

    [ThreadStatic]
    private static Hub_HapticManager? instance;

    private GameManager? manager;

    /// <summary>Intensity of the continuous pattern, resent every frame while it plays.</summary>
    public float intensity;

    /// <summary>Sharpness of the continuous pattern, resent every frame while it plays.</summary>
    public float sharpness;

    private bool isContinuousPlaying;

    // Game time before which Vibrate drops its calls: a time, not a routine, so a gate hit starts nothing.
    private double throttledUntil = double.NegativeInfinity;
    private Routine? androidContinuous;

    // Bumped by StopContinuous: a PlayContinuous routine that wakes under an older number has been ended.
    private int continuousGeneration;

    /// <summary>AHAP pattern text played by <see cref="PlayStamp"/>; none makes it do nothing.</summary>
    public string? stampAHAP;

    /// <summary>AHAP pattern text played by <see cref="PlayStars"/>.</summary>
    public string? starsAHAP;

    /// <summary>AHAP pattern text played by <see cref="PlayMoneyShower"/>.</summary>
    public string? moneyAHAP;

    /// <summary>AHAP pattern text played by <see cref="PlaySplash"/>.</summary>
    public string? splashAHAP;

    /// <summary>The scene's haptic manager (one per host thread).</summary>
    public static Hub_HapticManager Instance
    {
        get => instance!;
        set => instance = value;
    }

    private bool SwitchOn => manager is not null && manager.canVibrate;

    private HapticsLibrary Haptics => Host.Haptics;

    /// <summary>The light-impact preset, unless an accepted call came less than 0.05 s ago; both arguments are ignored.</summary>
    public void Vibrate(float intensity, float sharpness)
    {
        var now = Time.timeAsDouble;
        if (now < throttledUntil)
        {
            return;
        }

        throttledUntil = now + VibrateThrottle;
        Haptics.PlayPreset(HapticPreset.LightImpact);
    }

    public void PlayStamp() => PlayPattern(stampAHAP);

    public void PlayStars() => PlayPattern(starsAHAP);

    public void PlayMoneyShower() => PlayPattern(moneyAHAP);

    public void PlaySplash() => PlayPattern(splashAHAP);

    /// <summary>A routine for the caller to start: a continuous pattern for <paramref name="duration"/> seconds.</summary>
    public IEnumerator PlayContinuous(float intensity, float sharpness, float duration, bool reset)
    {
        if (!SwitchOn)
        {
            yield break;
        }

        if (isContinuousPlaying)
        {
            if (!reset)
            {
                yield break;
            }

            StopContinuous();
        }

        isContinuousPlaying = true;
        var generation = continuousGeneration;
        Haptics.PlayContinuous(intensity, sharpness, duration);
        this.intensity = intensity;
        this.sharpness = sharpness;
        yield return new WaitForSeconds(duration);
        if (generation == continuousGeneration)
        {
            StopContinuous();
        }
    }

    /// <summary>One transient tap, when the switch is on.</summary>
    public void PlayTransient(float intensity, float sharpness)
    {
        if (SwitchOn)
        {
            Haptics.PlayTransient(intensity, sharpness);
        }
    }

    /// <summary>Ends the continuous pattern and its waiting routines; only with the switch on.</summary>
    public void StopContinuous()
    {
        if (!isContinuousPlaying || !SwitchOn)
        {
            return;
        }

        continuousGeneration++;
        Haptics.StopAllHaptics();
        isContinuousPlaying = false;
    }

    /// <summary>The haptic of an interface button: a sharp tap on iOS, the selection preset on Android.</summary>
    public void ButtonPress()
    {
        if (!SwitchOn)
        {
            return;
        }

        StopContinuous();
        if (Haptics.IsIOS())
        {
            PlayTransient(0.7f, 1.0f);
        }
        else if (Haptics.IsAndroid())
        {
            PlayPreset(HapticPreset.Selection);
        }
    }

    /// <summary>Plays a preset at once, whatever the switch says.</summary>
    public void PlayPreset(HapticPreset type) => Haptics.PlayPreset(type);

    /// <summary>A routine for the caller to start: one tick a frame for a second with rising sharpness, then a strong tick.</summary>
    public IEnumerator PlayIncrementer()
    {
        if (!SwitchOn)
        {
            yield break;
        }

        if (isContinuousPlaying)
        {
            StopContinuous();
        }

        var t = 0f;
        while (true)
        {
            t += Time.deltaTime;
            Haptics.PlayTransientPattern(0.5f, 0.5f * Math.Clamp(t, 0f, 1f));
            yield return null;
            if (t >= 1f)
            {
                break;
            }
        }

        Haptics.PlayTransientPattern(1.0f, 0.0f);
    }

    /// <summary>Repeats <paramref name="type"/> every <paramref name="gap"/> seconds, the first at once, until stopped.</summary>
    public void StartAndroidContinuous(HapticPreset type, float gap) => androidContinuous = StartCoroutine(_AndroidContinuous(type, gap));

    /// <summary>Stops the repeated preset started last, if any.</summary>
    public void StopAndroidContinuous()
    {
        if (androidContinuous is not null)
        {
            StopCoroutine(androidContinuous);
        }
    }

    protected override void Awake()
    {
        Instance = this;

        // The host's haptics library keeps its records in room made up front: make it with the scene, not at
        // the first vibration of play.
        _ = Haptics;
    }

    protected override void Start() => manager = GetComponentInParent<GameManager>();

    protected override void Update()
    {
        if (isContinuousPlaying && SwitchOn)
        {
            Haptics.UpdateContinuous(intensity, sharpness);
        }
    }

    private void PlayPattern(string? ahap)
    {
        if (SwitchOn && ahap is not null)
        {
            Haptics.PlayAHAP(ahap);
        }
    }

    private IEnumerator _AndroidContinuous(HapticPreset type, float gap)
    {
        var wait = new WaitForSeconds(gap);
        while (true)
        {
            PlayPreset(type);
            yield return wait;
        }
    }
}
