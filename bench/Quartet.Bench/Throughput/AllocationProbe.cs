using Quartet.Platform.Diagnostics;

namespace Quartet.Bench.Throughput;

/// <summary>
/// Weighs each piece of one frame's work: between two calls from the host it reads the thread's allocated
/// bytes and keeps the pieces that allocated, in arrays made up front so that weighing allocates nothing.
/// </summary>
internal sealed class AllocationProbe : IFrameProbe
{
    /// <summary>The most allocating pieces one frame keeps; a frame with more counts the rest in <see cref="dropped"/>.</summary>
    public const int MaxPieces = 4096;

    private readonly FramePhase[] phases = new FramePhase[MaxPieces];
    private readonly object?[] owners = new object?[MaxPieces];
    private readonly long[] bytes = new long[MaxPieces];
    private long mark;

    /// <summary>The allocating pieces kept since <see cref="BeginFrame"/>.</summary>
    public int count { get; private set; }

    /// <summary>Allocating pieces past <see cref="MaxPieces"/> in this frame.</summary>
    public int dropped { get; private set; }

    public void BeginFrame()
    {
        Array.Clear(owners, 0, count);
        count = 0;
        dropped = 0;
        mark = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Passed(FramePhase phase, object? owner)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        if (now != mark)
        {
            if (count < MaxPieces)
            {
                phases[count] = phase;
                owners[count] = owner;
                bytes[count] = now - mark;
                count++;
            }
            else
            {
                dropped++;
            }
        }

        // Read again so that the probe's own reading is never counted against the next piece.
        mark = GC.GetAllocatedBytesForCurrentThread();
    }

    public FramePhase PhaseAt(int i) => phases[i];

    public object? OwnerAt(int i) => owners[i];

    public long BytesAt(int i) => bytes[i];
}
