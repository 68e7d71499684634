namespace Quartet.Platform.Audio;

/// <summary>
/// The loudness of a note over its length: a linear rise over <see cref="attack"/> seconds, a fall to
/// <see cref="sustain"/> (0..1) with the time constant <see cref="decay"/>, and a linear fade to silence
/// over the last <see cref="release"/> seconds.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>A struck sound: an instant rise and a fall with time constant <paramref name="decay"/>.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, 0.01f);

    /// <summary>A held sound: rises over <paramref name="attack"/>, holds, fades over <paramref name="release"/>.</summary>
    public static Envelope Pad(float attack, float release) => new(attack, 1f, 1f, release);

    /// <summary>The gain at <paramref name="t"/> seconds into a note that lasts <paramref name="length"/> seconds.</summary>
    public float GainAt(float t, float length)
    {
        if (t < 0f || t > length)
        {
            return 0f;
        }

        float g;
        if (attack > 0f && t < attack)
        {
            g = t / attack;
        }
        else
        {
            var since = t - attack;
            g = decay > 0f ? sustain + ((1f - sustain) * MathF.Exp(-since / decay)) : sustain;
        }

        var left = length - t;
        if (release > 0f && left < release)
        {
            g *= left / release;
        }

        return g;
    }
}
