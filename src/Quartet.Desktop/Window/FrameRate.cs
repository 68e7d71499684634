namespace Quartet.Desktop.Window;

/// <summary>
/// The drawn frame rate as the mean over the last <see cref="Window"/> frames (fewer at the start), so that
/// one quick or slow frame does not swing the figure and the first seconds read right.
/// </summary>
internal sealed class FrameRate
{
    /// <summary>How many of the latest frames the figures are taken over.</summary>
    public const int Window = 60;

    private readonly float[] seconds = new float[Window];
    private int next;
    private int count;
    private double sum;

    /// <summary>Frames a second over the frames taken; 0 before the first, or while they took no time.</summary>
    public double fps => sum > 0 ? count / sum : 0;

    /// <summary>The mean frame time in milliseconds over the frames taken.</summary>
    public double milliseconds => count == 0 ? 0 : sum / count * 1000.0;

    /// <summary>Takes one drawn frame that lasted <paramref name="frameSeconds"/>; a negative or non-finite time counts as a frame that took none.</summary>
    public void Add(float frameSeconds)
    {
        var s = float.IsFinite(frameSeconds) ? Math.Max(0f, frameSeconds) : 0f;
        if (count == Window)
        {
            sum -= seconds[next];
        }
        else
        {
            count++;
        }

        seconds[next] = s;
        sum += s;
        next = (next + 1) % Window;
    }
}
