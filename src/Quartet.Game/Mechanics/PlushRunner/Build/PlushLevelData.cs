using Quartet.Game.Mechanics.PlushRunner.Play;

namespace Quartet.Game.Mechanics.PlushRunner.Build;

/// <summary>The layout of one plush-runner level, as its level file gives it.</summary>
/// <param name="name">Shown nowhere; names the level's root object and log lines.</param>
/// <param name="trackLength">Where the track ends and the ramp begins.</param>
/// <param name="runSpeed">The toy's forward speed in units per second.</param>
/// <param name="missingLimbs">The limbs the toy starts without.</param>
/// <param name="cottonBalls">Cotton balls along the track.</param>
/// <param name="obstacles">Needles and pincushions along the track.</param>
/// <param name="gates">Design gates along the track.</param>
public sealed record PlushLevelData(
    string name,
    float trackLength,
    float runSpeed,
    IReadOnlyList<Plush_Player_LimbController.limbParts> missingLimbs,
    IReadOnlyList<PlushPieceData> cottonBalls,
    IReadOnlyList<PlushObstacleData> obstacles,
    IReadOnlyList<PlushGateData> gates);
