using System.Globalization;
using Quartet.Game.Proof;
using Quartet.Game.Scenes.Chain;

namespace Quartet.Game.Generation;

/// <summary>
/// Makes proven levels: writes a level from a seed, reads it back through the mechanic's reader, plays it
/// headless with the bot and the poor play, and when it does not pass tries the next seed derived from the
/// first, at most <see cref="MaxTries"/> times, so generation always ends.
/// </summary>
public static class LevelForge
{
    /// <summary>The most seeds tried for one level before it is refused.</summary>
    public const int MaxTries = 8;

    /// <summary>
    /// The <paramref name="attempt"/>-th seed tried for <paramref name="seed"/>: the seed itself first, then
    /// well-mixed values of it, the same on every machine.
    /// </summary>
    public static int DerivedSeed(int seed, int attempt)
    {
        if (attempt == 0)
        {
            return seed;
        }

        var x = unchecked(((uint)seed * 0x9E3779B1u) + ((uint)attempt * 0x85EBCA77u));
        x ^= x >> 16;
        x = unchecked(x * 0x7FEB352Du);
        x ^= x >> 15;
        x = unchecked(x * 0x846CA68Bu);
        x ^= x >> 16;
        return (int)(x & 0x7FFFFFFF);
    }

    /// <summary>
    /// Reads the text <paramref name="generator"/> writes for <paramref name="seed"/> as a file named
    /// <paramref name="file"/>; throws <see cref="LevelDataException"/> when the reader refuses it.
    /// </summary>
    public static LevelFileData Read(ILevelGenerator generator, string file, string text)
    {
        ArgumentNullException.ThrowIfNull(generator);
        return LevelFile.Parse(file, text, [generator.mechanic]);
    }

    /// <summary>
    /// The check of <paramref name="level"/>: its layout warnings, and the plays of the bot (one try) and of the
    /// poor play at the first and the 25th level of a run.
    /// </summary>
    public static LevelVerdict Prove(ILevelGenerator generator, LevelFileData level, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(generator);
        ArgumentNullException.ThrowIfNull(level);
        var proof = new LevelProver(botAttempts: 1).Prove(level, cancel);
        return new LevelVerdict(proof.runs, LevelWarnings.Of(level), generator.maxSeconds);
    }

    /// <summary>
    /// The layout warnings of <paramref name="level"/> and one try of the bot at level
    /// <paramref name="progress"/> of a run, which must win it at three stars (for a mechanic without stars,
    /// win it); no poor play. With <paramref name="gate"/>, every frame of the play passes it.
    /// </summary>
    public static LevelVerdict ProveAt(ILevelGenerator generator, LevelFileData level, int progress, CancellationToken cancel = default, WorkGate? gate = null)
    {
        ArgumentNullException.ThrowIfNull(generator);
        ArgumentNullException.ThrowIfNull(level);
        var play = new LevelProver(botAttempts: 1, gate: gate).Play(level, ProofPlayer.Bot, progress, cancel);
        return new LevelVerdict([play], LevelWarnings.Of(level), generator.maxSeconds);
    }

    /// <summary>
    /// The first of the seeds derived from <paramref name="seed"/> whose level passes its full proof
    /// (<see cref="Prove"/>), or null when none of <see cref="MaxTries"/> does; <paramref name="tried"/> gets
    /// one line per seed that failed.
    /// </summary>
    public static GeneratedLevel? Make(ILevelGenerator generator, int seed, float difficulty, Action<string>? tried = null, CancellationToken cancel = default) =>
        Make(generator, seed, difficulty, static (g, level, c) => Prove(g, level, c), tried, cancel);

    /// <summary>As <see cref="Make(ILevelGenerator, int, float, Action{string}?, CancellationToken)"/>, proving each level with <paramref name="prove"/>.</summary>
    public static GeneratedLevel? Make(ILevelGenerator generator, int seed, float difficulty, Func<ILevelGenerator, LevelFileData, CancellationToken, LevelVerdict> prove, Action<string>? tried = null, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(generator);
        ArgumentNullException.ThrowIfNull(prove);
        for (var attempt = 0; attempt < MaxTries; attempt++)
        {
            cancel.ThrowIfCancellationRequested();
            var s = DerivedSeed(seed, attempt);
            var text = generator.Write(s, difficulty);
            var file = FileName(generator, s);
            string? problem;
            try
            {
                var level = Read(generator, file, text);
                var verdict = prove(generator, level, cancel);
                if (verdict.passes)
                {
                    return new GeneratedLevel(generator.mechanic.name, s, difficulty, text, level, verdict);
                }

                problem = verdict.problem + " (" + verdict.Summary() + ")";
            }
            catch (LevelDataException e)
            {
                problem = "the reader refuses it: " + e.Message;
            }

            tried?.Invoke(string.Create(CultureInfo.InvariantCulture, $"seed {s}: {problem}"));
        }

        return null;
    }

    /// <summary>The file name a generated level goes by: its mechanic and seed, such as "tree-runner-1234.json".</summary>
    public static string FileName(ILevelGenerator generator, int seed)
    {
        ArgumentNullException.ThrowIfNull(generator);
        return generator.mechanic.name.Replace(' ', '-') + "-" + seed.ToString(CultureInfo.InvariantCulture) + ".json";
    }
}
