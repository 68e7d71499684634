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
    /// <summary>Below this many holes a list is left alone: closing them would cost more than they do.</summary>
    private const int MinHolesToTidy = 64;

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

    /// <summary>The slots the list holds, holes included: at most twice <see cref="count"/> (plus a few) once <see cref="Tidy"/> runs every frame.</summary>
    public int length => list.Count;

    /// <summary>Adds <paramref name="item"/> at the end unless it is registered already.</summary>
    public void Add(T item)
    {
        if (slots.TryAdd(item, list.Count))
        {
            list.Add(item);
        }
    }

    /// <summary>Makes room for <paramref name="more"/> items beyond those held now, so that adding them does not grow the storage.</summary>
    public void Reserve(int more)
    {
        if (more <= 0)
        {
            return;
        }

        // The holes go first, so that the room is counted from the items held.
        if (holes > 0)
        {
            Compact();
        }

        list.EnsureCapacity(list.Count + more);
        slots.EnsureCapacity(slots.Count + more);
    }

    public void Remove(T item)
    {
        if (slots.Remove(item, out var slot))
        {
            list[slot] = null!;
            holes++;
        }
    }

    /// <summary>
    /// Closes the holes once they are more than half the list, so that a list nobody reads (a headless host
    /// draws nothing) does not grow with every item ever registered. Not while the list is being walked.
    /// </summary>
    public void Tidy()
    {
        if (holes > MinHolesToTidy && holes * 2 > list.Count)
        {
            Compact();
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

            if (kept != i)
            {
                list[kept] = item;
                slots[item] = kept;
            }

            kept++;
        }

        list.RemoveRange(kept, list.Count - kept);
        holes = 0;
        System.Diagnostics.Debug.Assert(list.Count == slots.Count, "every registered item has one slot");
    }
}
