using System.Globalization;

namespace Quartet.Game.Generation;

/// <summary>
/// The proof of a level: the bot's plays as the first and as the 25th level of a run, and the poor play's.
/// A level passes when the bot wins both at three stars (at the best score the poor play cannot match, for a
/// mechanic without stars) within the mechanic's time bound, and the poor play does not win at three stars.
/// </summary>
public sealed record LevelVerdict(ProofPlay first, ProofPlay later, ProofPlay poor, float maxSeconds)
{
    /// <summary>The place in a run of the bot's second play.</summary>
    public const int LaterProgress = 25;

    /// <summary>Why the level does not pass, or null when it does.</summary>
    public string? problem =>
        !first.won ? "the bot does not win it as the first level of a run"
        : !later.won ? string.Create(CultureInfo.InvariantCulture, $"the bot does not win it as level {LaterProgress} of a run")
        : first.stars is { } s1 && s1 != 3 ? string.Create(CultureInfo.InvariantCulture, $"the bot wins only {s1} stars as the first level of a run")
        : later.stars is { } s2 && s2 != 3 ? string.Create(CultureInfo.InvariantCulture, $"the bot wins only {s2} stars as level {LaterProgress} of a run")
        : first.seconds > maxSeconds || later.seconds > maxSeconds ? string.Create(CultureInfo.InvariantCulture, $"the bot's play lasts longer than {maxSeconds:0} s")
        : poor.won && poor.stars == 3 ? "the poor play wins it at three stars"
        : first.stars is null && poor.won && poor.score >= first.score ? "the poor play scores as well as the bot"
        : null;

    public bool passes => problem is null;

    /// <summary>One line: each play's outcome and the seconds of the bot's first play.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture, $"bot {Show(first)} at level 1, {Show(later)} at level {LaterProgress}; poor play {Show(poor)}; {first.seconds:0.0} s of play");

    private static string Show(ProofPlay p) =>
        !p.won ? "not won"
        : p.stars is { } s ? string.Create(CultureInfo.InvariantCulture, $"{s} stars")
        : string.Create(CultureInfo.InvariantCulture, $"score {p.score}");
}
