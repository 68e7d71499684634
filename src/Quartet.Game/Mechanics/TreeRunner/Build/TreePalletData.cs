namespace Quartet.Game.Mechanics.TreeRunner.Build;

/// <summary>A pallet of feed on the track.</summary>
public sealed record TreePalletData(float x, float z);
