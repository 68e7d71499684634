using System.Diagnostics.CodeAnalysis;

namespace Quartet.Platform.Haptics;

/// <summary>
/// A haptic pattern read from AHAP text (the public JSON format of haptic patterns): its haptic events in
/// order of time and its parameter curves. Audio events of the format are read past; they do not belong
/// to the haptics.
/// </summary>
public sealed class AhapPattern
{
    internal AhapPattern(double version, AhapEvent[] events, AhapParameterCurve[] curves)
    {
        this.version = version;
        this.events = events;
        this.curves = curves;
        var end = 0f;
        foreach (var e in events)
        {
            end = MathF.Max(end, e.end);
        }

        foreach (var c in curves)
        {
            end = MathF.Max(end, c.end);
        }

        duration = end;
    }

    /// <summary>The format version the text declares (1 when it declares none).</summary>
    public double version { get; }

    /// <summary>The haptic events, ordered by start time (ties keep the order of the text).</summary>
    public IReadOnlyList<AhapEvent> events { get; }

    /// <summary>The parameter curves, ordered by start time.</summary>
    public IReadOnlyList<AhapParameterCurve> curves { get; }

    /// <summary>Seconds from the start until the last event or curve has ended.</summary>
    public float duration { get; }

    /// <summary>Reads AHAP text; throws <see cref="AhapFormatException"/> with a clear message when it is not a valid pattern.</summary>
    public static AhapPattern Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return AhapReader.Read(text);
    }

    /// <summary>Reads AHAP text; on failure <paramref name="error"/> says where and what was expected.</summary>
    public static bool TryParse(string text, [NotNullWhen(true)] out AhapPattern? pattern, [NotNullWhen(false)] out string? error)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            pattern = AhapReader.Read(text);
            error = null;
            return true;
        }
        catch (AhapFormatException e)
        {
            pattern = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>The value of <paramref name="control"/> at <paramref name="t"/> seconds into the pattern: the latest curve begun by then decides.</summary>
    public float ControlAt(AhapControl control, float t)
    {
        AhapParameterCurve? latest = null;
        for (var i = 0; i < curves.Count; i++)
        {
            var c = curves[i];
            if (c.time > t)
            {
                break;
            }

            if (c.parameter == control)
            {
                latest = c;
            }
        }

        if (latest is not null)
        {
            return latest.ValueAt(t);
        }

        return control == AhapControl.HapticIntensityControl ? 1f : 0f;
    }

    /// <summary>Intensity of <paramref name="e"/> at <paramref name="t"/> seconds into the pattern, under the intensity curve.</summary>
    public float IntensityAt(in AhapEvent e, float t) => Math.Clamp(e.intensity * ControlAt(AhapControl.HapticIntensityControl, t), 0f, 1f);

    /// <summary>Sharpness of <paramref name="e"/> at <paramref name="t"/> seconds into the pattern, under the sharpness curve.</summary>
    public float SharpnessAt(in AhapEvent e, float t) => Math.Clamp(e.sharpness + ControlAt(AhapControl.HapticSharpnessControl, t), 0f, 1f);
}
