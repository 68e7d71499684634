using System.Globalization;
using Quartet.Game.Proof;
using Quartet.Game.Scenes.Chain;

namespace Quartet.Desktop.Designer.Check;

/// <summary>How the check words a play: who played, at which level of the run, and what it came to in the mechanic's own terms.</summary>
internal static class PlayWords
{
    /// <summary>"bot at level 25: won, 200 trees saved, 1 attempt, 2216 frames, 36.9 s of play".</summary>
    public static string Line(string mechanic, ProofRun r)
    {
        var c = CultureInfo.InvariantCulture;
        var attempts = r.attempts == 1 ? "1 attempt" : string.Create(c, $"{r.attempts} attempts");
        var errors = r.errors == 0 ? string.Empty : string.Create(c, $"; {r.errors} errors logged in play, the first: {r.firstError}");
        return string.Create(c, $"{r.play} at level {r.progressedLevels}: {Outcome(r)}, {Score(mechanic, r)}, {attempts}, {r.frames} frames, {r.seconds:0.0} s of play{errors}");
    }

    /// <summary>A short cell of the table: "won 200", "lost 12%", "won ★3".</summary>
    public static string Cell(string mechanic, ProofRun? r)
    {
        if (r is null)
        {
            return "-";
        }

        var c = CultureInfo.InvariantCulture;
        var head = r.won ? "won" : r.result == "fail" ? "lost" : r.result;
        var cell = LevelMechanics.Find(mechanic)?.scoreWords?.cell;
        return cell is not null
            ? head + " " + cell(r.score)
            : r.stars is { } s ? string.Create(c, $"{head} {s}★") : head;
    }

    private static string Outcome(ProofRun r) => r.result switch
    {
        "complete" => "won",
        "fail" => "lost",
        "stalled" => "stalled (no end in ten minutes of play)",
        "no bot" => "not played: no bot knows this mechanic",
        _ => r.result,
    };

    private static string Score(string mechanic, ProofRun r) =>
        LevelMechanics.Find(mechanic)?.scoreWords?.score(r.score, r.stars)
        ?? string.Create(CultureInfo.InvariantCulture, $"score {r.score}{ScoreWords.Stars(r.stars)}");
}
