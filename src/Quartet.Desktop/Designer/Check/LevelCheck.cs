using Quartet.Game.Proof;
using Quartet.Game.Scenes.Chain;

namespace Quartet.Desktop.Designer.Check;

/// <summary>
/// Checks level files: reads each, lists its errors, finds the layouts that play badly, and plays each
/// readable one with its mechanic's bot and its poor play at the first and the 25th level of a run. The files
/// are played side by side on the machine's cores; the findings come back in the order the files were given.
/// </summary>
internal static class LevelCheck
{
    public static CheckedLevel One(string path, LevelProver prover)
    {
        LevelFileData level;
        try
        {
            level = LevelFile.Load(path);
        }
        catch (LevelDataException e)
        {
            return new CheckedLevel(path, [e.Message], null, [], null);
        }

        return new CheckedLevel(path, [], level, LevelWarnings.Of(level), prover.Prove(level));
    }

    public static IReadOnlyList<CheckedLevel> All(IReadOnlyList<string> paths, LevelProver prover)
    {
        var found = new CheckedLevel[paths.Count];
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        Parallel.For(0, paths.Count, options, i => found[i] = One(paths[i], prover));
        return found;
    }
}
