using Quartet.Game.Mechanics.PlushRunner.Play;

namespace Quartet.Game.Mechanics.PlushRunner.Build;

/// <summary>A design gate of <paramref name="type"/> across the track at distance <paramref name="z"/>.</summary>
public sealed record PlushGateData(float z, Plush_ChoiceGate.Plush_GateType type);
