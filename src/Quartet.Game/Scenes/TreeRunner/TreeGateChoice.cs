using Quartet.Game.Levels.TreeRunner;

namespace Quartet.Game.Scenes.TreeRunner;

/// <summary>What one doorway of a math gate offers.</summary>
public sealed record TreeGateChoice(ChoiceGate.MathOperations operation, int value);
