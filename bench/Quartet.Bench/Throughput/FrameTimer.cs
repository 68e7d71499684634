using System.Diagnostics;
using Quartet.Platform.Diagnostics;

namespace Quartet.Bench.Throughput;

/// <summary>
/// Times each piece of one frame's work: between two calls from the host it reads the clock and keeps the
/// piece's time, in arrays made up front so that timing allocates nothing.
/// </summary>
internal sealed class FrameTimer : IFrameProbe
{
    /// <summary>The most pieces one frame keeps; the rest of a frame with more goes untimed.</summary>
    public const int MaxPieces = 4096;

    private readonly FramePhase[] phases = new FramePhase[MaxPieces];
    private readonly object?[] owners = new object?[MaxPieces];
    private readonly long[] ticks = new long[MaxPieces];
    private long mark;

    /// <summary>The pieces timed since <see cref="BeginFrame"/>.</summary>
    public int count { get; private set; }

    public void BeginFrame()
    {
        Array.Clear(owners, 0, count);
        count = 0;
        mark = Stopwatch.GetTimestamp();
    }

    public void Passed(FramePhase phase, object? owner)
    {
        var now = Stopwatch.GetTimestamp();
        if (count < MaxPieces)
        {
            phases[count] = phase;
            owners[count] = owner;
            ticks[count] = now - mark;
            count++;
        }

        // Read again so that the timer's own work is never counted against the next piece.
        mark = Stopwatch.GetTimestamp();
    }

    public FramePhase PhaseAt(int i) => phases[i];

    public object? OwnerAt(int i) => owners[i];

    public long TicksAt(int i) => ticks[i];
}
