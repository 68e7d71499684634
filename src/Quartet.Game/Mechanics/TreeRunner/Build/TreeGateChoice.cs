using Quartet.Game.Mechanics.TreeRunner.Play;

namespace Quartet.Game.Mechanics.TreeRunner.Build;

/// <summary>What one doorway of a math gate offers.</summary>
public sealed record TreeGateChoice(ChoiceGate.MathOperations operation, int value);
