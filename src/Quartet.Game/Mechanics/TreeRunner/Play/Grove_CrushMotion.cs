using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;
using Quartet.Platform.Time;

namespace Quartet.Game.Mechanics.TreeRunner.Play;

/// <summary>
/// What a crush sets going, one step a frame: the figure sinks by 13 times its scale over 0.2 s, and the
/// count of saved trees (when there is one) rises, grows a little and fades. One per lumberjack, made with
/// it and run again at each crush; the row steps the motions under way (see
/// <see cref="Grove_LumberjackSpawner"/>), so that a fall through a row of hundreds allocates nothing. The
/// count's place, size and colour are kept here, and put on its label object when it has one; the row draws
/// the count of a lumberjack without one from them.
/// </summary>
public sealed class Grove_CrushMotion
{
    private Clock? clock;
    private Transform? figure;
    private Vector3 figureStart;
    private float sink = 1f;
    private TextMesh? label;
    private Vector3 labelStart;
    private Color colour;
    private float rise = 1f;
    private float riseTime;
    private float riseHeight;

    /// <summary>True from <see cref="Begin"/> until the last step has run.</summary>
    public bool running { get; private set; }

    /// <summary>The frame of the last <see cref="Begin"/>, which takes that frame's step itself.</summary>
    public long startFrame { get; private set; }

    /// <summary>The count of saved trees shown, from the first crush on; null before it or when none rises.</summary>
    public string? countText { get; private set; }

    /// <summary>Where the count stands in its lumberjack's space.</summary>
    public Vector3 countPosition { get; private set; }

    /// <summary>The count's size, 1 at the crush.</summary>
    public float countScale { get; private set; } = 1f;

    public Color countColor { get; private set; }

    /// <summary>
    /// Starts both motions from where the figure stands now, and the count <paramref name="count"/> (none when
    /// null) from <paramref name="countAt"/> in <paramref name="countColour"/>, moving <paramref name="savedLabel"/> too when there is one.
    /// </summary>
    public void Begin(Clock time, Transform jack, TextMesh? savedLabel, string? count, Vector3 countAt, Color countColour, float savedRiseTime, float savedRise)
    {
        clock = time;
        figure = jack;
        figureStart = jack.localPosition;
        sink = 0f;
        label = savedLabel;
        rise = count is null ? 1f : 0f;
        if (count is not null)
        {
            countText = count;
            labelStart = countAt;
            colour = countColour;
            countPosition = countAt;
            countScale = 1f;
            countColor = countColour;
        }

        riseTime = MathF.Max(0.01f, savedRiseTime);
        riseHeight = savedRise;
        running = true;
        startFrame = time.frameCount;
        Step();
    }

    /// <summary>Ends the motion where it stands (its lumberjack went off).</summary>
    public void End() => running = false;

    /// <summary>One frame of the motion; false once it has ended (its last step ran before).</summary>
    public bool Step()
    {
        if (!running)
        {
            return false;
        }

        var dt = clock!.deltaTime;
        if (sink < 1f)
        {
            sink += 5f * dt;
            var d = 13f * figure!.localScale.X;
            figure.localPosition = figureStart - new Vector3(0f, d * MathF.Min(sink, 1f), 0f);
        }

        if (rise < 1f)
        {
            rise = MathF.Min(1f, rise + (dt / riseTime));
            var t = rise;
            countPosition = labelStart + new Vector3(0f, riseHeight * (1f - ((1f - t) * (1f - t) * (1f - t))), 0f);
            countScale = 1f + (0.4f * t);
            countColor = new Color(colour.r, colour.g, colour.b, colour.a * MathF.Min(1f, (1f - t) * 4f));
            if (label is not null)
            {
                label.transform.localPosition = countPosition;
                label.transform.localScale = new Vector3(countScale);
                label.color = countColor;
            }
        }

        running = sink < 1f || rise < 1f;
        return true;
    }
}
