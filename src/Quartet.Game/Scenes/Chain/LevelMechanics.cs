using Quartet.Game.Mechanics.PhotoPlacement.Build;
using Quartet.Game.Mechanics.PlushRunner.Build;
using Quartet.Game.Mechanics.PoseTiming.Build;
using Quartet.Game.Mechanics.TreeRunner.Build;

namespace Quartet.Game.Scenes.Chain;

/// <summary>
/// The registry of the mechanics level files may name. A new mechanic adds one line here: the
/// <see cref="LevelMechanic"/> that its own folder under <c>Scenes/</c> declares.
/// </summary>
public static class LevelMechanics
{
    public static IReadOnlyList<LevelMechanic> All { get; } =
    [
        TreeRunnerLevels.Mechanic,
        PlushRunnerLevels.Mechanic,
        PoseTimingLevels.Mechanic,
        PhotoPlacementLevels.Mechanic,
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
