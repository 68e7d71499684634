namespace Quartet.Game.Mechanics.TreeRunner.Build;

/// <summary>The row of lumberjacks: how far beyond the last tile it begins and how many stand in it (early levels).</summary>
public sealed record TreeLumberjackData(float distance, int count);
