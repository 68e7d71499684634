using Quartet.Game.Mechanics.TreeRunner.Build;
using Quartet.Game.Proof;

namespace Quartet.Game.Mechanics.TreeRunner.Proof;

/// <summary>The tree layouts that play badly: gates whose labels overlap, and rows of obstacles no lane passes.</summary>
internal static class TreeWarnings
{
    /// <summary>Gates nearer than this along the track stand in each other's doorways and their labels overlap.</summary>
    public const float GateClearance = 10f;

    /// <summary>Half the width of an obstacle's saw and base across the track.</summary>
    public const float ObstacleHalfWidth = 2.3f;

    /// <summary>Half the width of the trunk of the smallest tree.</summary>
    public const float SmallestTreeHalfWidth = 1.5f;

    /// <summary>How far along the track an obstacle reaches.</summary>
    public const float ObstacleDepth = 3f;

    public static void Add(TreeLevelData tree, List<LevelWarning> found)
    {
        Gates.Add(tree.gates.Select(g => g.z).ToList(), GateClearance, "gates", found);
        var pieces = new List<ObstacleRows.Piece>(tree.obstacles.Count);
        for (var i = 0; i < tree.obstacles.Count; i++)
        {
            pieces.Add(new ObstacleRows.Piece(i, tree.obstacles[i].x, tree.obstacles[i].z, ObstacleHalfWidth));
        }

        ObstacleRows.Add(pieces, TreeTrack.SteerLimit, SmallestTreeHalfWidth, ObstacleDepth, "obstacles", found);
    }
}
