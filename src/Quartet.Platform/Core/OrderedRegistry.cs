namespace Quartet.Platform.Core;

/// <summary>
/// Registered items in the order they were registered, with adding, removing and membership that do not
/// search the list: a removal leaves a hole that the next read of <see cref="items"/> closes up. Host
/// systems keep their enabled components in one (renderers, animators…), so that waking or destroying
/// thousands of copies stays linear.
/// </summary>
internal sealed class OrderedRegistry<T>
    where T : class
{
    private readonly List<T> list = [];
    private readonly Dictionary<T, int> slots = new(ReferenceEqualityComparer.Instance);
    private int holes;

    /// <summary>The registered items in registration order.</summary>
    public IReadOnlyList<T> items
    {
        get
        {
            if (holes > 0)
            {
                Compact();
            }

            return list;
        }
    }

    public int count => slots.Count;

    /// <summary>Adds <paramref name="item"/> at the end unless it is registered already.</summary>
    public void Add(T item)
    {
        if (slots.TryAdd(item, list.Count))
        {
            list.Add(item);
        }
    }

    public void Remove(T item)
    {
        if (slots.Remove(item, out var slot))
        {
            list[slot] = null!;
            holes++;
        }
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (item is null)
            {
                continue;
            }

            list[kept] = item;
            slots[item] = kept;
            kept++;
        }

        list.RemoveRange(kept, list.Count - kept);
        holes = 0;
        System.Diagnostics.Debug.Assert(list.Count == slots.Count, "every registered item has one slot");
    }
}
