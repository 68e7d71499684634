using Quartet.Game.Scenes.Chain;

namespace Quartet.Game.Generation;

/// <summary>The level generator of every registered mechanic that has one (its descriptor holds it), in the order of the registry.</summary>
public static class LevelGenerators
{
    public static IReadOnlyList<ILevelGenerator> All { get; } = [.. LevelMechanics.All.Where(static m => m.generator is not null).Select(static m => m.generator!)];

    /// <summary>The generator of the mechanic called <paramref name="name"/>, or null.</summary>
    public static ILevelGenerator? Find(string name)
    {
        foreach (var g in All)
        {
            if (g.mechanic.name == name)
            {
                return g;
            }
        }

        return null;
    }
}
