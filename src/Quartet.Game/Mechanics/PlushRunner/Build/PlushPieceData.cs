namespace Quartet.Game.Mechanics.PlushRunner.Build;

/// <summary>A piece placed on the track at sideways <paramref name="x"/> and distance <paramref name="z"/>.</summary>
public sealed record PlushPieceData(float x, float z);
