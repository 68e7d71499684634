namespace Quartet.Game.Mechanics.TreeRunner.Build;

/// <summary>
/// The multiplier ramp at the end of the track: the gate that starts it, one gate per multiplier every
/// <paramref name="gateSpacing"/> units, then the last tile.
/// </summary>
public sealed record TreeRampData(IReadOnlyList<float> multipliers, float gateSpacing);
