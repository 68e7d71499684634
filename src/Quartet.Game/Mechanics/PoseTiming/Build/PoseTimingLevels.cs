using Quartet.Game.Scenes.Chain;

namespace Quartet.Game.Mechanics.PoseTiming.Build;

/// <summary>Pose timing as the level chain knows it: files naming "pose timing", read by <see cref="PoseLevelFile"/> and built by <see cref="PoseLevelBuilder"/>.</summary>
public static class PoseTimingLevels
{
    public static readonly LevelMechanic Mechanic = LevelMechanic.Of<PoseLevelData>("pose timing", PoseLevelFile.Read, PoseLevelBuilder.Build);
}
