using System.Numerics;

namespace Quartet.Game.Mechanics.TreeRunner.Build;

/// <summary>
/// The layout of one tree-runner level: the run from the start to the ramp (<paramref name="trackLength"/>
/// units long), what stands on it, the ramp, the lumberjack row, the tree's speed and start growth, and the
/// camera's local position at full growth.
/// </summary>
public sealed record TreeLevelData(
    string name,
    float trackLength,
    float runSpeed,
    float startGrowth,
    Vector3 camMaxPos,
    IReadOnlyList<TreeGateData> gates,
    IReadOnlyList<TreePalletData> pallets,
    IReadOnlyList<TreeObstacleData> obstacles,
    TreeRampData ramp,
    TreeLumberjackData lumberjacks)
{
    /// <summary>Where the ramp starts: its first gate.</summary>
    public float rampStart => trackLength;

    /// <summary>Where the multiplier gate <paramref name="index"/> stands.</summary>
    public float MultiplierZ(int index) => trackLength + (ramp.gateSpacing * (index + 1));

    /// <summary>Where the last tile stands.</summary>
    public float lastTileZ => trackLength + (ramp.gateSpacing * (ramp.multipliers.Count + 1));

    /// <summary>Where the first lumberjack stands.</summary>
    public float lumberjackZ => lastTileZ + lumberjacks.distance;
}
