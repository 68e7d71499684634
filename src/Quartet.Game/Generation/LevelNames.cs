using Quartet.Platform.Maths;

namespace Quartet.Game.Generation;

/// <summary>Names for generated levels: a word of each list, drawn from the level's random numbers.</summary>
public static class LevelNames
{
    /// <summary>"First Second", one word drawn from each list.</summary>
    public static string Draw(RandomSource random, IReadOnlyList<string> first, IReadOnlyList<string> second)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        return first[random.Range(0, first.Count)] + " " + second[random.Range(0, second.Count)];
    }
}
