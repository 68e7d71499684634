using Quartet.Game.Mechanics.PlushRunner.Build;
using Quartet.Game.Mechanics.PlushRunner.Play;
using Quartet.Game.Proof;

namespace Quartet.Game.Mechanics.PlushRunner.Proof;

/// <summary>The plush layouts that play badly: a toy without its head, gates on top of each other, rows of obstacles no lane passes.</summary>
internal static class PlushWarnings
{
    /// <summary>Design gates nearer than this along the track stand in each other and their labels overlap.</summary>
    public const float GateClearance = 6f;

    /// <summary>Half the width of a needle and of a pincushion across the track.</summary>
    public const float NeedleHalfWidth = 0.35f;

    public const float CushionHalfWidth = 1.5f;

    /// <summary>Half the width of the toy's body.</summary>
    public const float ToyHalfWidth = 0.6f;

    /// <summary>How far along the track an obstacle reaches.</summary>
    public const float ObstacleDepth = 2f;

    public static void Add(PlushLevelData plush, List<LevelWarning> found)
    {
        var head = plush.missingLimbs.ToList().IndexOf(Plush_Player_LimbController.limbParts.Head);
        if (head >= 0)
        {
            found.Add(new LevelWarning(FormattableString.Invariant($"missingLimbs[{head}]"), "the toy starts without its head, which a cotton ball grows back only after every other limb: it runs headless, its hats unseen, and stops at the ramp's first block unless it takes enough cotton"));
        }

        Gates.Add(plush.gates.Select(g => g.z).ToList(), GateClearance, "gates", found);
        var pieces = new List<ObstacleRows.Piece>(plush.obstacles.Count);
        for (var i = 0; i < plush.obstacles.Count; i++)
        {
            var o = plush.obstacles[i];
            pieces.Add(new ObstacleRows.Piece(i, o.x, o.z, o.kind == PlushObstacleKind.cushion ? CushionHalfWidth : NeedleHalfWidth));
        }

        ObstacleRows.Add(pieces, PlushTrack.SteerLimit, ToyHalfWidth, ObstacleDepth, "obstacles", found);
    }
}
