using System.Globalization;

namespace Quartet.Game.Generation;

/// <summary>
/// The proof of a level: the bot's plays at two places in a run (the first and the 25th level, or one
/// place twice) and the poor play's, when it was played. A level passes when the bot wins both at three
/// stars (at a score the poor play cannot match, for a mechanic without stars) within the mechanic's time
/// bound, and the poor play does not win at three stars.
/// </summary>
public sealed record LevelVerdict(int firstProgress, ProofPlay first, int laterProgress, ProofPlay later, ProofPlay? poor, float maxSeconds)
{
    /// <summary>The place in a run of the bot's second play when a level is checked.</summary>
    public const int LaterProgress = 25;

    /// <summary>Why the level does not pass, or null when it does.</summary>
    public string? problem =>
        !first.won ? string.Create(CultureInfo.InvariantCulture, $"the bot does not win it as level {firstProgress} of a run")
        : !later.won ? string.Create(CultureInfo.InvariantCulture, $"the bot does not win it as level {laterProgress} of a run")
        : first.stars is { } s1 && s1 != 3 ? string.Create(CultureInfo.InvariantCulture, $"the bot wins only {s1} stars as level {firstProgress} of a run")
        : later.stars is { } s2 && s2 != 3 ? string.Create(CultureInfo.InvariantCulture, $"the bot wins only {s2} stars as level {laterProgress} of a run")
        : first.seconds > maxSeconds || later.seconds > maxSeconds ? string.Create(CultureInfo.InvariantCulture, $"the bot's play lasts longer than {maxSeconds:0} s")
        : poor is { won: true, stars: 3 } ? "the poor play wins it at three stars"
        : first.stars is null && poor is { won: true } && poor.score >= first.score ? "the poor play scores as well as the bot"
        : null;

    public bool passes => problem is null;

    /// <summary>One line: each play's outcome and the seconds of the bot's first play.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture, $"bot {Show(first)} at level {firstProgress}, {Show(later)} at level {laterProgress}; poor play {(poor is null ? "not played" : Show(poor))}; {first.seconds:0.0} s of play");

    private static string Show(ProofPlay p) =>
        !p.won ? "not won"
        : p.stars is { } s ? string.Create(CultureInfo.InvariantCulture, $"{s} stars")
        : string.Create(CultureInfo.InvariantCulture, $"score {p.score}");
}
