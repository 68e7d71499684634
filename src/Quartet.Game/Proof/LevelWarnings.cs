using Quartet.Game.Mechanics.PhotoPlacement.Build;
using Quartet.Game.Mechanics.PlushRunner.Build;
using Quartet.Game.Mechanics.PoseTiming.Build;
using Quartet.Game.Mechanics.TreeRunner.Build;
using Quartet.Game.Scenes.Chain;

namespace Quartet.Game.Proof;

/// <summary>
/// The layouts that read fine but play badly, found in a level's data without playing it: pieces on top of
/// each other, a row of obstacles no lane passes, a level the bot cannot win or the player cannot lose.
/// </summary>
public static class LevelWarnings
{
    /// <summary>Every warning of <paramref name="level"/>, in the order of its fields.</summary>
    public static IReadOnlyList<LevelWarning> Of(LevelFileData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var found = new List<LevelWarning>();
        switch (level.data)
        {
            case TreeLevelData tree:
                TreeWarnings.Add(tree, found);
                break;
            case PlushLevelData plush:
                PlushWarnings.Add(plush, found);
                break;
            case PoseLevelData pose:
                PoseWarnings.Add(pose, found);
                break;
            case PhotoLevelData photo:
                PhotoWarnings.Add(photo, found);
                break;
        }

        return found;
    }
}
