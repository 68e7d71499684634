using Quartet.Game.Scenes.PhotoPlacement;
using Quartet.Game.Scenes.PlushRunner;
using Quartet.Game.Scenes.PoseTiming;
using Quartet.Game.Scenes.TreeRunner;

namespace Quartet.Game.Scenes.Levels;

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
