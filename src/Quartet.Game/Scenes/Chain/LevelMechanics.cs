using Quartet.Game.Mechanics.PhotoPlacement;
using Quartet.Game.Mechanics.PlushRunner;
using Quartet.Game.Mechanics.PoseTiming;
using Quartet.Game.Mechanics.TreeRunner;

namespace Quartet.Game.Scenes.Chain;

/// <summary>
/// The registry of the game's mechanics: the ones level files may name, whose bots play them. A new mechanic
/// adds one line here: the <see cref="LevelMechanic"/> its descriptor in <c>Mechanics/&lt;Mechanic&gt;/</c> declares.
/// </summary>
public static class LevelMechanics
{
    public static IReadOnlyList<LevelMechanic> All { get; } =
    [
        TreeRunnerMechanic.Descriptor,
        PlushRunnerMechanic.Descriptor,
        PoseTimingMechanic.Descriptor,
        PhotoPlacementMechanic.Descriptor,
    ];

    /// <summary>The registered mechanic called <paramref name="name"/>, or null.</summary>
    public static LevelMechanic? Find(string name)
    {
        foreach (var m in All)
        {
            if (m.name == name)
            {
                return m;
            }
        }

        return null;
    }
}
