namespace Quartet.Platform.Haptics;

/// <summary>The pattern engine: AHAP patterns, the continuous pattern and the per-frame schedule.</summary>
public sealed partial class HapticsLibrary
{
    private const int MaxCachedPatterns = 32;
    private const double Epsilon = 1e-6;

    private readonly Dictionary<string, AhapPattern> parsed = new(StringComparer.Ordinal);
    private readonly List<PlayingPattern> playing = [];
    private bool continuousOn;
    private double continuousEnd;
    private float continuousIntensity;
    private float continuousSharpness;
    private float levelIntensity;
    private float levelSharpness;

    /// <summary>True while a continuous pattern started by <see cref="PlayContinuous"/> plays.</summary>
    public bool isContinuousPlaying => continuousOn;

    /// <summary>The number of AHAP patterns still playing.</summary>
    public int playingPatterns => playing.Count;

    /// <summary>Intensity of the continuous buzz felt now (the continuous pattern or AHAP continuous events).</summary>
    public float continuousLevel => levelIntensity;

    /// <summary>
    /// Plays a pattern from AHAP text on the pattern engine, its events in real time from now. Text that is
    /// not a valid pattern is refused with a log line and plays nothing. False when nothing plays (refused,
    /// or no pattern engine on this device).
    /// </summary>
    public bool PlayAHAP(string ahapText)
    {
        ArgumentNullException.ThrowIfNull(ahapText);
        if (!hasPatternEngine)
        {
            return false;
        }

        if (!parsed.TryGetValue(ahapText, out var pattern))
        {
            if (!AhapPattern.TryParse(ahapText, out pattern, out var error))
            {
                Log.Error($"haptic pattern refused: {error}");
                return false;
            }

            if (parsed.Count >= MaxCachedPatterns)
            {
                parsed.Clear();
            }

            parsed[ahapText] = pattern;
        }

        var p = new PlayingPattern(pattern, host.Time.unscaledTimeAsDouble);
        playing.Add(p);
        Record(new HapticRecord(HapticKind.Pattern, HapticPreset.None, 0f, 0f, pattern.duration, Now));
        Fire(p, host.Time.unscaledTimeAsDouble);
        UpdateLevel(host.Time.unscaledTimeAsDouble);
        return true;
    }

    /// <summary>Starts a continuous pattern for <paramref name="duration"/> real seconds, replacing one that plays; no effect without a pattern engine.</summary>
    public void PlayContinuous(float intensity, float sharpness, float duration)
    {
        var i = Unit(intensity, nameof(intensity));
        var s = Unit(sharpness, nameof(sharpness));
        if (float.IsNaN(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "duration must be 0 or more");
        }

        if (!hasPatternEngine || duration == 0f)
        {
            return;
        }

        continuousOn = true;
        continuousIntensity = i;
        continuousSharpness = s;
        continuousEnd = host.Time.unscaledTimeAsDouble + duration;
        Record(new HapticRecord(HapticKind.Continuous, HapticPreset.None, i, s, duration, Now));
        UpdateLevel(host.Time.unscaledTimeAsDouble);
    }

    /// <summary>Retunes the playing continuous pattern; no effect when none plays or without a pattern engine.</summary>
    public void UpdateContinuous(float intensity, float sharpness)
    {
        var i = Unit(intensity, nameof(intensity));
        var s = Unit(sharpness, nameof(sharpness));
        if (!hasPatternEngine || !continuousOn || (i == continuousIntensity && s == continuousSharpness))
        {
            return;
        }

        continuousIntensity = i;
        continuousSharpness = s;
        Record(new HapticRecord(HapticKind.ContinuousUpdate, HapticPreset.None, i, s, (float)(continuousEnd - host.Time.unscaledTimeAsDouble), Now));
        UpdateLevel(host.Time.unscaledTimeAsDouble);
    }

    /// <summary>Stops the continuous pattern and every AHAP pattern; no effect without a pattern engine.</summary>
    public void StopAllHaptics()
    {
        if (!hasPatternEngine)
        {
            return;
        }

        continuousOn = false;
        playing.Clear();
        Record(new HapticRecord(HapticKind.Stop, HapticPreset.None, 0f, 0f, 0f, Now));
        UpdateLevel(host.Time.unscaledTimeAsDouble);
    }

    int Hosting.IAfterUpdateSystem.afterUpdateOrder => Hosting.AfterUpdateOrder.Haptics;

    void Hosting.IAfterUpdateSystem.AfterUpdate()
    {
        var now = host.Time.unscaledTimeAsDouble;
        if (continuousOn && now + Epsilon >= continuousEnd)
        {
            continuousOn = false;
        }

        for (var i = playing.Count - 1; i >= 0; i--)
        {
            var p = playing[i];
            Fire(p, now);
            if (p.next >= p.pattern.events.Count && now + Epsilon >= p.start + p.pattern.duration)
            {
                playing.RemoveAt(i);
            }
        }

        UpdateLevel(now);
    }

    /// <summary>Fires the events of <paramref name="p"/> whose time has come.</summary>
    private void Fire(PlayingPattern p, double now)
    {
        var events = p.pattern.events;
        while (p.next < events.Count && p.start + events[p.next].time <= now + Epsilon)
        {
            var e = events[p.next++];
            var kind = e.type == AhapEventType.HapticTransient ? HapticKind.PatternTransient : HapticKind.PatternContinuous;
            Record(new HapticRecord(kind, HapticPreset.None, p.pattern.IntensityAt(e, e.time), p.pattern.SharpnessAt(e, e.time), e.duration, Now));
        }
    }

    /// <summary>Works out the continuous level felt now and tells the output when it changed.</summary>
    private void UpdateLevel(double now)
    {
        var intensity = continuousOn ? continuousIntensity : 0f;
        var sharpness = continuousOn ? continuousSharpness : 0f;
        for (var i = 0; i < playing.Count; i++)
        {
            var p = playing[i];
            var t = (float)(now - p.start);
            var events = p.pattern.events;
            for (var j = 0; j < p.next; j++)
            {
                var e = events[j];
                if (e.type != AhapEventType.HapticContinuous || t >= e.end)
                {
                    continue;
                }

                var level = p.pattern.IntensityAt(e, t);
                if (level > intensity)
                {
                    intensity = level;
                    sharpness = p.pattern.SharpnessAt(e, t);
                }
            }
        }

        if (intensity == levelIntensity && sharpness == levelSharpness)
        {
            return;
        }

        levelIntensity = intensity;
        levelSharpness = sharpness;
        output?.SetContinuousLevel(intensity, sharpness);
    }
}
