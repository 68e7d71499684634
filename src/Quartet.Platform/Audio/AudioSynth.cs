namespace Quartet.Platform.Audio;

/// <summary>
/// Builds a sound in a buffer of a set length: tones, pitch sweeps and filtered noise bursts, each with an
/// envelope, mixed on top of what is there; a tremolo can shake a stretch of it. <see cref="ToClip"/>
/// scales the mix so its peak stays below full scale. The noise is seeded, so a sound is the same every
/// time it is made.
/// </summary>
public sealed class AudioSynth
{
    public const int DefaultSampleRate = 22050;

    /// <summary>The peak a finished clip is scaled down to when the mix is louder.</summary>
    public const float Headroom = 0.9f;

    private const float MaxSeconds = 10f;

    private readonly float[] buffer;
    private readonly Random noise;

    public AudioSynth(float seconds, int sampleRate = DefaultSampleRate, int seed = 1)
    {
        if (!(seconds > 0f) || seconds > MaxSeconds)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a synthesized sound lasts 0..10 s");
        }

        if (sampleRate is < 1000 or > 192000)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rate must be 1000..192000 Hz");
        }

        this.sampleRate = sampleRate;
        buffer = new float[(int)MathF.Ceiling(seconds * sampleRate)];
        noise = new Random(seed);
    }

    public int sampleRate { get; }

    /// <summary>Seconds the sound lasts.</summary>
    public float length => buffer.Length / (float)sampleRate;

    /// <summary>Adds a tone of <paramref name="frequency"/> Hz from <paramref name="start"/> for <paramref name="seconds"/>.</summary>
    public AudioSynth Tone(float start, float seconds, float frequency, Waveform wave, Envelope envelope, float gain) =>
        Sweep(start, seconds, frequency, frequency, wave, envelope, gain);

    /// <summary>Adds a tone whose pitch glides from <paramref name="fromHz"/> to <paramref name="toHz"/> (evenly in octaves).</summary>
    public AudioSynth Sweep(float start, float seconds, float fromHz, float toHz, Waveform wave, Envelope envelope, float gain)
    {
        CheckSpan(start, seconds);
        if (!(fromHz > 0f) || !(toHz > 0f) || fromHz > sampleRate / 2f || toHz > sampleRate / 2f)
        {
            throw new ArgumentOutOfRangeException(nameof(fromHz), "frequencies must lie between 0 and half the sample rate");
        }

        var (first, count) = Span(start, seconds);
        var ratio = toHz / fromHz;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)sampleRate;
            var hz = fromHz * MathF.Pow(ratio, t / seconds);
            phase += hz / sampleRate;
            phase -= Math.Floor(phase);
            buffer[first + i] += gain * envelope.GainAt(t, seconds) * Wave(wave, (float)phase);
        }

        return this;
    }

    /// <summary>
    /// Adds a noise burst, band-limited by one-pole filters: frequencies below <paramref name="lowCutHz"/>
    /// and above <paramref name="highCutHz"/> are softened (0 or the Nyquist frequency leave that side open).
    /// </summary>
    public AudioSynth Noise(float start, float seconds, Envelope envelope, float gain, float lowCutHz = 0f, float highCutHz = 0f)
    {
        CheckSpan(start, seconds);
        var (first, count) = Span(start, seconds);
        var dt = 1f / sampleRate;
        var lowAlpha = highCutHz > 0f ? dt / ((1f / (2f * MathF.PI * highCutHz)) + dt) : 1f;
        var highAlpha = lowCutHz > 0f ? (1f / (2f * MathF.PI * lowCutHz)) / ((1f / (2f * MathF.PI * lowCutHz)) + dt) : 0f;
        float lowPassed = 0f, prevIn = 0f, highPassed = 0f;
        for (var i = 0; i < count; i++)
        {
            var white = (float)((noise.NextDouble() * 2.0) - 1.0);
            lowPassed += lowAlpha * (white - lowPassed);
            var sample = lowPassed;
            if (lowCutHz > 0f)
            {
                highPassed = highAlpha * (highPassed + lowPassed - prevIn);
                prevIn = lowPassed;
                sample = highPassed;
            }

            buffer[first + i] += gain * envelope.GainAt(i * dt, seconds) * sample;
        }

        return this;
    }

    /// <summary>Makes the loudness of a stretch swing at <paramref name="rateHz"/> by <paramref name="depth"/> (0..1).</summary>
    public AudioSynth Tremolo(float start, float seconds, float rateHz, float depth)
    {
        CheckSpan(start, seconds);
        var (first, count) = Span(start, seconds);
        depth = Math.Clamp(depth, 0f, 1f);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)sampleRate;
            buffer[first + i] *= 1f - (depth * 0.5f * (1f + MathF.Sin(2f * MathF.PI * rateHz * t)));
        }

        return this;
    }

    /// <summary>A random number in [<paramref name="min"/>, <paramref name="max"/>) from the sound's own seeded source.</summary>
    public float NextRandom(float min, float max) => min + ((float)noise.NextDouble() * (max - min));

    /// <summary>The finished clip: a copy of the mix, scaled down when its peak would pass <see cref="Headroom"/>.</summary>
    public AudioClip ToClip(string name)
    {
        var peak = 0f;
        foreach (var s in buffer)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        var samples = (float[])buffer.Clone();
        if (peak > Headroom)
        {
            var k = Headroom / peak;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= k;
            }
        }

        return new AudioClip(name, samples, sampleRate);
    }

    private static float Wave(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Triangle => phase < 0.5f ? (4f * phase) - 1f : 3f - (4f * phase),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        _ => (2f * phase) - 1f,
    };

    private static void CheckSpan(float start, float seconds)
    {
        if (float.IsNaN(start) || start < 0f || !(seconds > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "a part starts at 0 or later and lasts more than 0 s");
        }
    }

    /// <summary>The first sample and the number of samples of a part, cut at the end of the buffer.</summary>
    private (int first, int count) Span(float start, float seconds)
    {
        var first = Math.Min((int)(start * sampleRate), buffer.Length);
        var count = Math.Min((int)(seconds * sampleRate), buffer.Length - first);
        return (first, count);
    }
}
