namespace Quartet.Platform.Audio;

/// <summary>A sound: mono PCM samples in −1..1 at a sample rate. Clips are shared and never change.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate is < 1000 or > 192000)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rate must be 1000..192000 Hz");
        }

        this.name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
    }

    public string name { get; }

    /// <summary>The samples, one channel.</summary>
    public ReadOnlyMemory<float> samples { get; }

    public int sampleRate { get; }

    /// <summary>The number of samples.</summary>
    public int samplesCount => samples.Length;

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float length => samples.Length / (float)sampleRate;
}
