using Quartet.Game.Mechanics.PhotoPlacement.Generate;
using Quartet.Game.Mechanics.PlushRunner.Generate;
using Quartet.Game.Mechanics.PoseTiming.Generate;
using Quartet.Game.Mechanics.TreeRunner.Generate;

namespace Quartet.Game.Generation;

/// <summary>The level generator of every mechanic, in the order the mechanics take turns in the chain.</summary>
public static class LevelGenerators
{
    public static IReadOnlyList<ILevelGenerator> All { get; } =
    [
        new TreeLevelGenerator(),
        new PlushLevelGenerator(),
        new PoseLevelGenerator(),
        new PhotoLevelGenerator(),
    ];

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
