using Quartet.Platform.Hosting;

namespace Quartet.Platform.Cloth;

/// <summary>
/// The room the host's cloths work in while they take on a mesh or deal their pairs out: the side table and
/// pair lists of a binding and the dealing buffer, made once for the largest cloth and kept across scene
/// loads, so that a level's cloth binds without making them again. The host's objects live on one thread,
/// so its cloths take turns with this room.
/// </summary>
internal sealed class ClothScratch
{
    private ClothPair[] dealt = [];

    /// <summary>Each stretch edge met while binding, by its two ends, with the far corner of its first triangle.</summary>
    public Dictionary<long, int> sides { get; } = [];

    /// <summary>The stretch edges of a binding, two vertex numbers each.</summary>
    public List<int> edges { get; } = [];

    /// <summary>The bend pairs of a binding, two vertex numbers each.</summary>
    public List<int> bends { get; } = [];

    public static ClothScratch For(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.GetSystem(static _ => new ClothScratch());
    }

    /// <summary>The dealing buffer, at least <paramref name="length"/> long.</summary>
    public ClothPair[] Dealt(int length)
    {
        if (dealt.Length < length)
        {
            dealt = new ClothPair[length];
        }

        return dealt;
    }
}
