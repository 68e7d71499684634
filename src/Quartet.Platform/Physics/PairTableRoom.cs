using System.Reflection;
using Jitter2.Collision;

namespace Quartet.Platform.Physics;

/// <summary>
/// The size of the engine's table of broad-phase pairs. The engine makes it 16,384 slots (128 KB) and reads
/// every slot in every step to find the pairs to test, which cost more than a third of a runner level's frame
/// while the table held a handful of pairs. A world starts with <see cref="Slots"/> slots instead, and a scene
/// unload brings it back to that size if a crowded level made the engine grow it. The table is a hash table
/// of any power-of-two size: the engine still grows it when it fills past half, and its slice-by-slice
/// pruning still passes every slot once in 128 steps. Where a pair sits in the table, and so in which step a
/// stale one is pruned, already changes from process to process with the runtime's hash seed.
/// </summary>
internal static class PairTableRoom
{
    /// <summary>Slots a world's table starts with: room for 512 pairs before the engine grows it.</summary>
    public const int Slots = 1024;

    // The engine offers no way to size its table; without these members (another engine version) it keeps its own size.
    private static readonly FieldInfo? Table = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);
    private static readonly MethodInfo? Resize = Table?.FieldType.GetMethod("Resize", BindingFlags.NonPublic | BindingFlags.Instance, [typeof(int)]);

    /// <summary>Whether the table can be sized (the engine's table and its resize were found).</summary>
    public static bool isAvailable => Resize is not null;

    /// <summary>
    /// Brings <paramref name="tree"/>'s table down to <see cref="Slots"/> when it is larger and holds few
    /// enough pairs to fit at most an eighth full (the engine's own rule for shrinking), keeping its pairs.
    /// </summary>
    public static void Fit(DynamicTree tree)
    {
        var (size, count) = tree.HashSetInfo;
        if (!isAvailable || size <= Slots || count * 8 > Slots)
        {
            return;
        }

        Resize!.Invoke(Table!.GetValue(tree), [Slots]);
    }
}
