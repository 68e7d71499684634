namespace Quartet.Game.Proof;

/// <summary>What one play of a level in a proof came to.</summary>
/// <param name="player">The bot playing to win, or the deliberately poor play.</param>
/// <param name="play">What the play was, as a designer reads it: "bot", "straight run", "early taps", "shutter at once".</param>
/// <param name="progressedLevels">The level of the run the level was played at (1 for the first).</param>
/// <param name="result">"complete" when the last attempt won, "fail" when every attempt was lost, "stalled" when play stopped getting anywhere, "cancelled".</param>
/// <param name="score">The score the end panel showed after the last attempt (saved trees, stars, posed figures or accuracy).</param>
/// <param name="stars">The stars the last attempt ended with (1 to 3), or null for a level that ends without stars or was lost.</param>
/// <param name="attempts">How many times the level was started, the retries after a loss included.</param>
/// <param name="frames">Frames played over every attempt, from each load to its end panel's control being pressed.</param>
/// <param name="seconds">Game seconds those frames lasted.</param>
/// <param name="errors">Error lines the game logged while it played (an exception in game code is one).</param>
/// <param name="firstError">The first of those lines, or null.</param>
public sealed record ProofRun(
    ProofPlayer player,
    string play,
    int progressedLevels,
    string result,
    int score,
    int? stars,
    int attempts,
    long frames,
    double seconds,
    int errors,
    string? firstError)
{
    /// <summary>True when the last attempt won the level.</summary>
    public bool won => result == "complete";
}
