using Quartet.Game.Scenes.Chain;

namespace Quartet.Game.Mechanics.TreeRunner.Build;

/// <summary>The tree runner as the level chain knows it: files naming "tree runner", read by <see cref="TreeLevelFile"/> and built by <see cref="TreeLevelBuilder"/>.</summary>
public static class TreeRunnerLevels
{
    public static readonly LevelMechanic Mechanic = LevelMechanic.Of<TreeLevelData>("tree runner", TreeLevelFile.Read, TreeLevelBuilder.Build);
}
