namespace Quartet.Platform.Haptics;

/// <summary>An AHAP pattern being played: when it started (real seconds) and the next event to fire.</summary>
internal sealed class PlayingPattern(AhapPattern pattern, double start)
{
    public AhapPattern pattern { get; } = pattern;

    public double start { get; } = start;

    public int next { get; set; }
}
