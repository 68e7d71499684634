using Quartet.Platform.Hosting;

namespace Quartet.Platform.Core;

/// <summary>
/// Working arrays of one element type that a scene's components hand back when they are destroyed, for the
/// components of later scenes to take again instead of making new ones: a level's particle buffers and
/// cloth arrays are the same sizes every time it is built, and much the same in every level of its
/// mechanic. An array handed back and not taken within <see cref="KeptLoads"/> loads is let go, so what is
/// kept stays within a few scenes' worth. A taken array is cleared, as a new one would be. The host's
/// objects live on one thread, so its components take turns.
/// </summary>
internal sealed class RecycledArrays<T> : ISceneLoadListener
{
    /// <summary>
    /// How many loads an array handed back is kept for: the chain plays its four mechanics in turn, so a
    /// level's arrays are still there when the next level of its mechanic, or the same level again, loads.
    /// </summary>
    public const int KeptLoads = 4;

    private readonly Dictionary<int, List<Kept>> kept = [];
    private readonly List<int> emptied = [];
    private int load;

    public static RecycledArrays<T> For(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.GetSystem(static _ => new RecycledArrays<T>());
    }

    /// <summary>The arrays held for taking, of every length.</summary>
    public int count
    {
        get
        {
            var n = 0;
            foreach (var list in kept.Values)
            {
                n += list.Count;
            }

            return n;
        }
    }

    /// <summary>An array of exactly <paramref name="length"/> elements, all default: one handed back, or a new one.</summary>
    public T[] Take(int length)
    {
        if (length <= 0)
        {
            return [];
        }

        if (kept.TryGetValue(length, out var list) && list.Count > 0)
        {
            var array = list[^1].array;
            list.RemoveAt(list.Count - 1);
            Array.Clear(array);
            return array;
        }

        return new T[length];
    }

    /// <summary>Hands <paramref name="array"/> back; whoever gives it must not touch it again.</summary>
    public void Give(T[] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (array.Length == 0)
        {
            return;
        }

        if (!kept.TryGetValue(array.Length, out var list))
        {
            kept[array.Length] = list = [];
        }

        list.Add(new Kept(array, load));
    }

    /// <summary>Lets go of what was handed back <see cref="KeptLoads"/> loads ago and not taken since.</summary>
    public void SceneUnloaded()
    {
        load++;
        emptied.Clear();
        foreach (var (length, list) in kept)
        {
            var held = 0;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].load >= load - KeptLoads)
                {
                    list[held++] = list[i];
                }
            }

            list.RemoveRange(held, list.Count - held);
            if (held == 0)
            {
                emptied.Add(length);
            }
        }

        foreach (var length in emptied)
        {
            kept.Remove(length);
        }
    }

    private readonly record struct Kept(T[] array, int load);
}
