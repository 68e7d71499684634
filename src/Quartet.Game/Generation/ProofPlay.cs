namespace Quartet.Game.Generation;

/// <summary>What one headless play of a level came to.</summary>
/// <param name="won">The level ended on its level-complete panel.</param>
/// <param name="stars">The stars it ended with, or null for a level that ends without stars or was lost.</param>
/// <param name="score">The score its end panel showed.</param>
/// <param name="frames">Frames from the level's load to its end panel.</param>
/// <param name="seconds">Seconds of game time those frames took.</param>
public sealed record ProofPlay(bool won, int? stars, int score, long frames, float seconds);
