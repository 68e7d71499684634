using System.Diagnostics;
using System.Globalization;
using Quartet.Platform.Diagnostics;

namespace Quartet.Bench.Throughput;

/// <summary>
/// Which play frames are slow and what they spend: per level, the slowest frames of a pass played with the
/// frame timer (those that set the 99th percentile and the ones above it), each with its slowest pieces.
/// </summary>
internal sealed class SlowFrames
{
    /// <summary>Frames kept per level: a 600-frame level's 99th percentile is its 6th-slowest frame.</summary>
    public const int Kept = 8;

    /// <summary>The most pieces listed per frame.</summary>
    public const int Pieces = 8;

    /// <summary>Pieces shorter than this are left out of the list, in microseconds.</summary>
    public const double ShortestPiece = 1;

    private readonly Dictionary<(string level, int progress), List<Frame>> levels = [];

    /// <summary>Keeps frame <paramref name="frame"/> of a level's play when it is among the slowest so far.</summary>
    public void Add(string level, int progress, long frame, long ticks, FrameTimer timer)
    {
        if (!levels.TryGetValue((level, progress), out var kept))
        {
            kept = new List<Frame>(Kept + 1);
            levels[(level, progress)] = kept;
        }

        if (kept.Count == Kept && ticks <= kept[^1].ticks)
        {
            return;
        }

        var pieces = new List<(FramePhase phase, string owner, double us)>();
        for (var i = 0; i < timer.count; i++)
        {
            var us = Microseconds(timer.TicksAt(i));
            if (us >= ShortestPiece)
            {
                pieces.Add((timer.PhaseAt(i), AllocationSources.OwnerName(timer.OwnerAt(i)), us));
            }
        }

        pieces.Sort(static (a, b) => b.us.CompareTo(a.us));
        kept.Add(new Frame(frame, ticks, pieces.Count > Pieces ? pieces[..Pieces] : pieces));
        kept.Sort(static (a, b) => b.ticks.CompareTo(a.ticks));
        if (kept.Count > Kept)
        {
            kept.RemoveAt(Kept);
        }
    }

    public void Write(TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine();
        output.WriteLine(string.Create(c, $"slowest play frames (per level, from a pass of its own with every piece timed: the frame, its time, its pieces of {ShortestPiece:0} µs or more, slowest first):"));
        foreach (var ((level, progress), kept) in levels.OrderBy(l => l.Key.progress).ThenBy(l => l.Key.level, StringComparer.Ordinal))
        {
            output.WriteLine(string.Create(c, $"  {level} at {progress}:"));
            foreach (var f in kept)
            {
                var pieces = string.Join(", ", f.pieces.Select(p => string.Create(c, $"{p.phase} {p.owner} {p.us:0.0}")));
                output.WriteLine(string.Create(c, $"    frame {f.frame,5} {Microseconds(f.ticks),7:0.0} µs: {pieces}"));
            }
        }
    }

    private static double Microseconds(long ticks) => ticks * 1e6 / Stopwatch.Frequency;

    private sealed record Frame(long frame, long ticks, List<(FramePhase phase, string owner, double us)> pieces);
}
