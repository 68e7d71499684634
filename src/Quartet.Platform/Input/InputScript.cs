namespace Quartet.Platform.Input;

/// <summary>
/// A recorded or hand-written run of input: the screen it was made for, the frame time, the seed, the scene
/// it started at, how many frames it lasted and its events by frame. Values a file leaves out are null, so the program's own
/// settings apply.
/// </summary>
public sealed class InputScript
{
    public InputScript(IReadOnlyList<InputEvent> events, int? screenWidth = null, int? screenHeight = null, float? dt = null, int? seed = null, long? frames = null, int? scene = null)
    {
        ArgumentNullException.ThrowIfNull(events);
        if (screenWidth is <= 0 || screenHeight is <= 0 || screenWidth.HasValue != screenHeight.HasValue)
        {
            throw new ArgumentException("the screen needs a positive width and height, or neither", nameof(screenWidth));
        }

        if (dt is { } step && !(step > 0f && float.IsFinite(step)))
        {
            throw new ArgumentOutOfRangeException(nameof(dt), dt, "the frame time must be positive");
        }

        if (frames is < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frames), frames, "the frame count cannot be negative");
        }

        if (scene is < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(scene), scene, "a build index cannot be negative");
        }

        this.events = events;
        this.scene = scene;
        this.screenWidth = screenWidth;
        this.screenHeight = screenHeight;
        this.dt = dt;
        this.seed = seed;
        this.frames = frames;
    }

    public IReadOnlyList<InputEvent> events { get; }

    public int? screenWidth { get; }

    public int? screenHeight { get; }

    /// <summary>Seconds per frame.</summary>
    public float? dt { get; }

    public int? seed { get; }

    /// <summary>The build index the recorded run started at (as --scene).</summary>
    public int? scene { get; }

    /// <summary>How many frames the recorded run lasted.</summary>
    public long? frames { get; }

    /// <summary>The frame after the last event (0 for a script without events).</summary>
    public long endOfEvents
    {
        get
        {
            long end = 0;
            for (var i = 0; i < events.Count; i++)
            {
                end = Math.Max(end, events[i].frame + 1);
            }

            return end;
        }
    }
}
