namespace Quartet.Game.Ui;

/// <summary>
/// What a finished level's complete panel shows: its score (trees saved, figures posed, accuracy in
/// percent, the stars of a plush run), the money it pays and its stars (null for a level shown without stars).
/// </summary>
public readonly record struct LevelScore(int score, int reward, int? stars);
