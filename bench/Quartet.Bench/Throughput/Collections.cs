namespace Quartet.Bench.Throughput;

/// <summary>Garbage collections of each generation counted over some frames (a collection of generation 1 or 2 also counts for the younger ones).</summary>
internal readonly record struct Collections(int gen0, int gen1, int gen2)
{
    public bool any => gen0 + gen1 + gen2 > 0;

    /// <summary>The runtime's counts so far, to subtract from a later reading.</summary>
    public static Collections Now() => new(GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));

    public static Collections operator +(Collections a, Collections b) => new(a.gen0 + b.gen0, a.gen1 + b.gen1, a.gen2 + b.gen2);

    public static Collections operator -(Collections a, Collections b) => new(a.gen0 - b.gen0, a.gen1 - b.gen1, a.gen2 - b.gen2);

    public override string ToString() => $"{gen0}/{gen1}/{gen2}";
}
