using Quartet.Platform.Core;

namespace Quartet.Platform.Audio;

/// <summary>
/// Plays one clip at a time with a volume, a pitch and a loop flag. Whether or not a sound device is
/// there, the playing state follows the clip in real time: a clip of length L at pitch p plays for L / p
/// real seconds, or until stopped when it loops. A source stops when it is disabled or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>The highest pitch a source plays at.</summary>
    public const float MaxPitch = 3f;

    [SerializeField]
    private AudioClip? clipValue;

    [SerializeField]
    private float volumeValue = 1f;

    [SerializeField]
    private float pitchValue = 1f;

    /// <summary>The clip that <see cref="Play"/> starts; changing it while playing does not stop the sound.</summary>
    public AudioClip? clip
    {
        get => clipValue;
        set => clipValue = value;
    }

    /// <summary>Loudness 0..1.</summary>
    public float volume
    {
        get => volumeValue;
        set
        {
            if (float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "volume must be a number");
            }

            volumeValue = Math.Clamp(value, 0f, 1f);
            Retuned();
        }
    }

    /// <summary>Playback speed, 0..<see cref="MaxPitch"/> (0 holds the sound where it is).</summary>
    public float pitch
    {
        get => pitchValue;
        set
        {
            if (float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "pitch must be a number");
            }

            pitchValue = Math.Clamp(value, 0f, MaxPitch);
            Retuned();
        }
    }

    /// <summary>Start again from the beginning when the clip ends.</summary>
    public bool loop { get; set; }

    /// <summary>True from <see cref="Play"/> until the clip ends (never, when looping) or <see cref="Stop"/>.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>Position in the clip in seconds.</summary>
    public float time { get; private set; }

    /// <summary>The frame in which the source last started; it advances from the next frame on.</summary>
    internal long startFrame { get; private set; }

    /// <summary>Starts the clip from its beginning; without a clip, says so in the log and plays nothing.</summary>
    public void Play()
    {
        if (clipValue is null)
        {
            Host.Log.Error($"audio source on '{gameObject.name}' has no clip to play");
            return;
        }

        if (!isActiveAndEnabled)
        {
            Host.Log.Error($"audio source on '{gameObject.name}' cannot play while disabled or inactive");
            return;
        }

        var system = Host.Audio;
        time = 0f;
        startFrame = Host.Time.frameCount;
        if (!isPlaying)
        {
            isPlaying = true;
            system.Add(this);
        }

        system.output?.Play(this);
    }

    /// <summary>Stops the sound and rewinds to the beginning.</summary>
    public void Stop()
    {
        time = 0f;
        if (!isPlaying)
        {
            return;
        }

        isPlaying = false;
        Host.Audio.Remove(this);
        Host.Audio.output?.Stop(this);
    }

    /// <summary>Moves the playing position by <paramref name="realSeconds"/>; false when the clip has ended.</summary>
    internal bool Advance(float realSeconds)
    {
        var length = clipValue?.length ?? 0f;
        time += realSeconds * pitchValue;
        if (time < length)
        {
            return true;
        }

        if (loop && length > 0f)
        {
            time %= length;
            Host.Audio.output?.Play(this);
            return true;
        }

        time = 0f;
        isPlaying = false;
        Host.Audio.output?.Stop(this);
        return false;
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private void Retuned()
    {
        if (isPlaying)
        {
            Host.Audio.output?.Retune(this);
        }
    }
}
