using Quartet.Game.Scenes.Chain;

namespace Quartet.Game.Mechanics.PlushRunner.Build;

/// <summary>The plush runner as the level chain knows it: files naming "plush runner", read by <see cref="PlushLevelFile"/> and built by <see cref="PlushLevelBuilder"/>.</summary>
public static class PlushRunnerLevels
{
    public static readonly LevelMechanic Mechanic = LevelMechanic.Of<PlushLevelData>("plush runner", PlushLevelFile.Read, PlushLevelBuilder.Build);
}
