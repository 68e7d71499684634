using System.Numerics;

namespace Quartet.Game.Mechanics.PoseTiming.Build;

/// <summary>
/// The layout of one pose-timing level: the marker's path over the catwalk (points on the floor, x across and
/// z along), its speed, how the targets are chosen, and the figures along the path in path order.
/// </summary>
public sealed record PoseLevelData(
    string name,
    float markerSpeed,
    bool autoFindTargets,
    IReadOnlyList<Vector2> path,
    IReadOnlyList<PoseFigureData> figures);
