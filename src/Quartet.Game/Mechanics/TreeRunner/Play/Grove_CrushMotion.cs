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
/// <see cref="Grove_LumberjackSpawner"/>), so that a fall through a row of hundreds allocates nothing.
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

    /// <summary>Starts both motions from where the figure and the label stand now.</summary>
    public void Begin(Clock time, Transform jack, TextMesh? savedLabel, float savedRiseTime, float savedRise)
    {
        clock = time;
        figure = jack;
        figureStart = jack.localPosition;
        sink = 0f;
        label = savedLabel;
        rise = savedLabel is null ? 1f : 0f;
        if (savedLabel is not null)
        {
            labelStart = savedLabel.transform.localPosition;
            colour = savedLabel.color;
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
            label!.transform.localPosition = labelStart + new Vector3(0f, riseHeight * (1f - ((1f - t) * (1f - t) * (1f - t))), 0f);
            label.transform.localScale = new Vector3(1f + (0.4f * t));
            label.color = new Color(colour.r, colour.g, colour.b, colour.a * MathF.Min(1f, (1f - t) * 4f));
        }

        running = sink < 1f || rise < 1f;
        return true;
    }
}
