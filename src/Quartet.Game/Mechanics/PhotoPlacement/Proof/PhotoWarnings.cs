using Quartet.Game.Mechanics.PhotoPlacement.Build;
using Quartet.Game.Proof;

namespace Quartet.Game.Mechanics.PhotoPlacement.Proof;

/// <summary>The photo layouts that play badly: a board that is solved before the first move.</summary>
internal static class PhotoWarnings
{
    public static void Add(PhotoLevelData photo, List<LevelWarning> found)
    {
        if (photo.props.Count > 0 && photo.props.All(p => p.start == p.correct))
        {
            found.Add(new LevelWarning("props", "every prop starts in the cell it belongs in: the board is solved at the start and the shutter at once wins three stars"));
        }
    }
}
