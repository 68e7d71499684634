namespace Quartet.Game.Proof;

/// <summary>Something in a level file that reads fine but plays badly: where it is and what goes wrong in play.</summary>
/// <param name="field">The path of the field in the file, such as "gates[2].z".</param>
/// <param name="text">What goes wrong, as a designer reads it.</param>
public readonly record struct LevelWarning(string field, string text);
