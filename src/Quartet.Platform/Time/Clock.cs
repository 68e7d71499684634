namespace Quartet.Platform.Time;

/// <summary>
/// The host's clock. <see cref="deltaTime"/> is the scaled frame time (the physics step inside physics
/// steps), <see cref="unscaledDeltaTime"/> the real one, capped per frame. The time scale and the physics
/// step length belong to the host and so outlive scene loads.
/// </summary>
public sealed class Clock
{
    /// <summary>The physics step length at start-up, in game seconds.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    private float scale = 1f;
    private float fixedStep = DefaultFixedDeltaTime;
    private float frameDelta;
    private float frameUnscaledDelta;

    /// <summary>Scaled time of this frame, or the physics step length while physics steps run.</summary>
    public float deltaTime => inFixedStep ? fixedStep : frameDelta;

    /// <summary>Real time of this frame, capped at <see cref="maximumDeltaTime"/>.</summary>
    public float unscaledDeltaTime => frameUnscaledDelta;

    /// <summary>Scaled seconds since the host started.</summary>
    public float time => (float)timeAsDouble;

    /// <summary>Real seconds since the host started.</summary>
    public float unscaledTime => (float)unscaledTimeAsDouble;

    public double timeAsDouble { get; private set; }

    public double unscaledTimeAsDouble { get; private set; }

    /// <summary>The number of the current frame, from 1 for the first frame.</summary>
    public long frameCount { get; private set; }

    /// <summary>1 is normal speed; 0 stops scaled time.</summary>
    public float timeScale
    {
        get => scale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be 0 or more");
            }

            scale = value;
        }
    }

    /// <summary>The physics step length in game seconds.</summary>
    public float fixedDeltaTime
    {
        get => fixedStep;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "physics step must be positive");
            }

            fixedStep = value;
        }
    }

    /// <summary>The longest real time one frame may count; a slower frame is counted as this long.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>The frame rate the window aims for; -1 means as fast as it can.</summary>
    public int targetFrameRate { get; set; } = -1;

    /// <summary>True while physics steps and their per-step updates run.</summary>
    public bool inFixedStep { get; internal set; }

    /// <summary>Scaled time that has not yet been spent on physics steps.</summary>
    internal double fixedAccumulator { get; set; }

    /// <summary>Starts a new frame that lasted <paramref name="realSeconds"/> of real time.</summary>
    internal void BeginFrame(float realSeconds)
    {
        if (float.IsNaN(realSeconds) || realSeconds < 0f)
        {
            realSeconds = 0f;
        }

        frameCount++;
        frameUnscaledDelta = MathF.Min(realSeconds, maximumDeltaTime);
        frameDelta = frameUnscaledDelta * scale;
        unscaledTimeAsDouble += frameUnscaledDelta;
        timeAsDouble += frameDelta;
        fixedAccumulator += frameDelta;
    }
}
