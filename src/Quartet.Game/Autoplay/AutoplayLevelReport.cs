namespace Quartet.Game.Autoplay;

/// <summary>What one level played by the bot came to.</summary>
/// <param name="buildIndex">The level scene's build index.</param>
/// <param name="mechanic">The name of the level's mechanic, as its level files give it; "unknown" for a scene that is no level.</param>
/// <param name="result">"complete" for a won level, "fail" for a lost one, "stalled" when play stopped getting anywhere.</param>
/// <param name="score">The level's score as its end panel showed it.</param>
/// <param name="reward">The money the level paid (0 when lost).</param>
/// <param name="moneyAfter">The player's money after the level.</param>
/// <param name="stars">The stars the level ended with (1 to 3), or null for a level that ends without stars.</param>
/// <param name="frames">Frames from the scene's load to the end panel's control being pressed.</param>
public sealed record AutoplayLevelReport(int buildIndex, string mechanic, string result, int score, int reward, int moneyAfter, int? stars, long frames);
