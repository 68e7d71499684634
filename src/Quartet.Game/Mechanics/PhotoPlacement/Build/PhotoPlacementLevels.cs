using Quartet.Game.Scenes.Chain;

namespace Quartet.Game.Mechanics.PhotoPlacement.Build;

/// <summary>Photo placement as the level chain knows it: files naming "photo placement", read by <see cref="PhotoLevelFile"/> and built by <see cref="PhotoLevelBuilder"/>.</summary>
public static class PhotoPlacementLevels
{
    public static readonly LevelMechanic Mechanic = LevelMechanic.Of<PhotoLevelData>("photo placement", PhotoLevelFile.Read, PhotoLevelBuilder.Build);
}
