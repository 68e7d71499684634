using System.Globalization;

namespace Quartet.Game.Proof;

/// <summary>
/// How a mechanic's plays are told in its own terms (its descriptor holds them): the score of a play, as in
/// "200 trees saved", and the short cell of a table after "won" or "lost", as in "200"; null where a
/// mechanic's plays are told by their stars alone.
/// </summary>
/// <param name="score">The score of a play; the stars, when the play has them, are passed beside it.</param>
/// <param name="cell">What follows "won" or "lost" in a table cell.</param>
public sealed record ScoreWords(Func<int, int?, string> score, Func<int, string>? cell = null)
{
    /// <summary>", 3 stars" after a score, or nothing for a play without stars.</summary>
    public static string Stars(int? stars) => stars is { } s ? string.Create(CultureInfo.InvariantCulture, $", {s} stars") : string.Empty;
}
