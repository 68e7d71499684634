namespace Quartet.Game.Mechanics.TreeRunner.Build;

/// <summary>A math gate across the track at <paramref name="z"/>: the left doorway is choice 0, the right one choice 1.</summary>
public sealed record TreeGateData(float z, TreeGateChoice left, TreeGateChoice right);
