using Quartet.Platform.Diagnostics;
using Quartet.Platform.Hosting;

namespace Quartet.Platform.Haptics;

/// <summary>
/// The host's haptics: presets and transient taps on every device, and on devices with the rich pattern
/// engine (not Android) AHAP patterns, a continuous pattern that can be retuned and stopped, and transient
/// taps on the pattern engine. Every haptic that plays is kept in <see cref="played"/> and handed to the
/// <see cref="output"/> backend when there is one. AHAP events are scheduled in real time, ticked once a
/// frame after the per-frame updates.
/// </summary>
public sealed partial class HapticsLibrary : IAfterUpdateSystem
{
    /// <summary>The most records kept; when there are more, the oldest half goes.</summary>
    public const int MaxKept = 8192;

    private readonly GameHost host;
    private readonly List<HapticRecord> records = new(MaxKept);
    private HapticDeviceKind deviceKind = HapticDeviceKind.Desktop;

    internal HapticsLibrary(GameHost host)
    {
        this.host = host;
    }

    /// <summary>The kind of device the haptics play on; desktop unless set (tests, the command line).</summary>
    public HapticDeviceKind device
    {
        get => deviceKind;
        set
        {
            if (!Enum.IsDefined(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "unknown device kind");
            }

            deviceKind = value;
        }
    }

    /// <summary>The backend that makes the haptics felt or seen; null plays them nowhere but the record.</summary>
    public IHapticOutput? output { get; set; }

    /// <summary>The haptics played so far, oldest first (at most <see cref="MaxKept"/>).</summary>
    public IReadOnlyList<HapticRecord> played => records;

    /// <summary>True when the pattern operations work on this device (every kind but Android).</summary>
    public bool hasPatternEngine => deviceKind != HapticDeviceKind.Android;

    private Log Log => host.Log;

    private float Now => host.Time.unscaledTime;

    public bool IsIOS() => deviceKind == HapticDeviceKind.iOS;

    public bool IsAndroid() => deviceKind == HapticDeviceKind.Android;

    /// <summary>Forgets the records kept so far.</summary>
    public void ClearPlayed() => records.Clear();

    /// <summary>Plays a preset at once, on every device; <see cref="HapticPreset.None"/> plays nothing.</summary>
    public void PlayPreset(HapticPreset type)
    {
        // A range test, not Enum.IsDefined: that one rebuilds the type's cached member list after every
        // garbage collection, a few hundred bytes in the frame of a tap.
        if ((uint)type > (uint)HapticPreset.None)
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "unknown preset");
        }

        if (type == HapticPreset.None)
        {
            return;
        }

        Record(new HapticRecord(HapticKind.Preset, type, HapticFeel.IntensityOf(type), HapticFeel.SharpnessOf(type), HapticFeel.DurationOf(type), Now));
    }

    /// <summary>Plays one transient tap on every device; intensity and sharpness are clamped to 0..1.</summary>
    public void PlayTransient(float intensity, float sharpness)
    {
        Record(new HapticRecord(HapticKind.Transient, HapticPreset.None, Unit(intensity, nameof(intensity)), Unit(sharpness, nameof(sharpness)), 0f, Now));
    }

    /// <summary>Plays a transient tap on the pattern engine; no effect without one.</summary>
    public void PlayTransientPattern(float intensity, float sharpness)
    {
        var i = Unit(intensity, nameof(intensity));
        var s = Unit(sharpness, nameof(sharpness));
        if (hasPatternEngine)
        {
            Record(new HapticRecord(HapticKind.TransientPattern, HapticPreset.None, i, s, 0f, Now));
        }
    }

    private static float Unit(float value, string name)
    {
        if (float.IsNaN(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "must be a number");
        }

        return Math.Clamp(value, 0f, 1f);
    }

    private void Record(in HapticRecord r)
    {
        if (records.Count >= MaxKept)
        {
            records.RemoveRange(0, MaxKept / 2);
        }

        records.Add(r);
        output?.Play(r);
    }
}
