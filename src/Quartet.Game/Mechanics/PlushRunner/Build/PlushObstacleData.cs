namespace Quartet.Game.Mechanics.PlushRunner.Build;

/// <summary>An obstacle of <paramref name="kind"/> at sideways <paramref name="x"/> and distance <paramref name="z"/>.</summary>
public sealed record PlushObstacleData(float x, float z, PlushObstacleKind kind);
