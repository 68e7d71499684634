namespace Quartet.Platform.Audio;

/// <summary>
/// A sound: mono PCM samples in −1..1 at a sample rate. Clips are shared and never change. A clip can be
/// made with its length only and its samples synthesized the first time they are read (by a sound device),
/// so a game without one never synthesizes anything.
/// </summary>
public sealed class AudioClip
{
    private ReadOnlyMemory<float> data;
    private Func<float[]>? make;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate is < 1000 or > 192000)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rate must be 1000..192000 Hz");
        }

        this.name = name;
        data = samples;
        samplesCount = samples.Length;
        this.sampleRate = sampleRate;
    }

    /// <summary>A clip of <paramref name="samplesCount"/> samples that <paramref name="synthesize"/> makes when they are first read.</summary>
    public AudioClip(string name, int samplesCount, int sampleRate, Func<float[]> synthesize)
        : this(name, [], sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(samplesCount);
        ArgumentNullException.ThrowIfNull(synthesize);
        this.samplesCount = samplesCount;
        make = synthesize;
    }

    public string name { get; }

    /// <summary>The samples, one channel (synthesized now if they have not been yet).</summary>
    public ReadOnlyMemory<float> samples
    {
        get
        {
            if (make is { } synthesize)
            {
                var made = synthesize();
                if (made.Length != samplesCount)
                {
                    throw new InvalidOperationException($"the sound '{name}' came out {made.Length} samples long instead of {samplesCount}");
                }

                data = made;
                make = null;
            }

            return data;
        }
    }

    /// <summary>True once the samples exist (always for a clip made from samples).</summary>
    public bool isSynthesized => make is null;

    public int sampleRate { get; }

    /// <summary>The number of samples.</summary>
    public int samplesCount { get; }

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float length => samplesCount / (float)sampleRate;
}
