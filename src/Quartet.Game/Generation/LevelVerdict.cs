using System.Globalization;
using System.Text;
using Quartet.Game.Proof;

namespace Quartet.Game.Generation;

/// <summary>
/// What the proof of a generated level came to: the plays of the bot and of the poor play, and the check's
/// warnings about its layout. A level passes when the check has no warning, the bot wins it at every place
/// in the run it was played at on its first try, at three stars (for a mechanic without stars, at a score
/// the poor play does not reach) and within the mechanic's time bound, and the poor play does not win it at
/// three stars.
/// </summary>
public sealed record LevelVerdict(IReadOnlyList<ProofRun> runs, IReadOnlyList<LevelWarning> warnings, float maxSeconds)
{
    /// <summary>Why the level does not pass, or null when it does.</summary>
    public string? problem
    {
        get
        {
            if (warnings.Count > 0)
            {
                return "the check warns at " + warnings[0].field + ": " + warnings[0].text;
            }

            foreach (var r in runs)
            {
                if (r.player == ProofPlayer.Bot && BotProblem(r) is { } bot)
                {
                    return bot;
                }

                if (r.player == ProofPlayer.Poor && PoorProblem(r) is { } poor)
                {
                    return poor;
                }
            }

            return null;
        }
    }

    public bool passes => problem is null;

    /// <summary>One line: each play's outcome, and the seconds of the bot's first play.</summary>
    public string Summary()
    {
        var line = new StringBuilder();
        foreach (var r in runs)
        {
            line.Append(line.Length == 0 ? string.Empty : "; ").Append(CultureInfo.InvariantCulture, $"{r.play} {Outcome(r)} at level {r.progressedLevels}");
        }

        foreach (var r in runs)
        {
            if (r.player == ProofPlayer.Bot)
            {
                line.Append(CultureInfo.InvariantCulture, $"; {r.seconds:0.0} s of play");
                break;
            }
        }

        return line.ToString();
    }

    private string? BotProblem(ProofRun r) =>
        !r.won ? At(r, "the bot does not win it")
        : r.attempts > 1 ? At(r, string.Create(CultureInfo.InvariantCulture, $"the bot wins it only at try {r.attempts}"))
        : r.errors > 0 ? At(r, "the game logs an error: " + r.firstError)
        : r.stars is { } s && s != 3 ? At(r, string.Create(CultureInfo.InvariantCulture, $"the bot wins only {s} stars"))
        : r.seconds > maxSeconds ? At(r, string.Create(CultureInfo.InvariantCulture, $"the bot's play lasts {r.seconds:0.#} s, longer than {maxSeconds:0} s"))
        : null;

    private string? PoorProblem(ProofRun r)
    {
        if (!r.won)
        {
            return null;
        }

        if (r.stars == 3)
        {
            return At(r, "the poor play (" + r.play + ") wins it at three stars");
        }

        foreach (var b in runs)
        {
            if (b.player == ProofPlayer.Bot && b.progressedLevels == r.progressedLevels && b.stars is null && r.score >= b.score)
            {
                return At(r, "the poor play (" + r.play + ") scores as well as the bot");
            }
        }

        return null;
    }

    private static string At(ProofRun r, string what) => string.Create(CultureInfo.InvariantCulture, $"{what} as level {r.progressedLevels} of a run");

    private static string Outcome(ProofRun r) =>
        !r.won ? "not won"
        : r.stars is { } s ? string.Create(CultureInfo.InvariantCulture, $"{s} stars")
        : string.Create(CultureInfo.InvariantCulture, $"score {r.score}");
}
