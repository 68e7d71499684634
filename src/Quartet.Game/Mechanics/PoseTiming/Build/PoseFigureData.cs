namespace Quartet.Game.Mechanics.PoseTiming.Build;

/// <summary>One figure of a pose level: where it stands (distance along the path) and whether the player must pose it.</summary>
public sealed record PoseFigureData(float at, bool playable);
