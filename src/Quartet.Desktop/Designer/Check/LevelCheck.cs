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
    /// <summary>The message the reader gives a key it does not know.</summary>
    private const string UnknownKey = "is not a field of this object";

    public static CheckedLevel One(string path, LevelProver prover)
    {
        var problems = new List<LevelDataException>();
        var asked = new HashSet<string>(StringComparer.Ordinal);
        var level = LevelFile.Check(path, LevelMechanics.All, problems, f => asked.Add(f.path));
        // A field refused once stands in with its smallest value; what the reader's later checks say of that stand-in is left out.
        var errors = problems.DistinctBy(p => p.field).Select(p => Worded(p, asked)).ToList();
        if (level is null)
        {
            return new CheckedLevel(path, errors, null, [], null);
        }

        var warnings = SchemaName.Check(path, level.mechanic.name) is { } schema ? [schema, .. LevelWarnings.Of(level)] : LevelWarnings.Of(level);
        return new CheckedLevel(path, errors, level, warnings, prover.Prove(level));
    }

    /// <summary>The problem as the check prints it, with the field meant by a key the reader does not know.</summary>
    private static string Worded(LevelDataException p, IReadOnlyCollection<string> asked) =>
        p.problem == UnknownKey && DidYouMean.For(p.field, asked) is { } meant ? p.Message + "; did you mean `" + meant + "`?" : p.Message;

    public static IReadOnlyList<CheckedLevel> All(IReadOnlyList<string> paths, LevelProver prover)
    {
        var found = new CheckedLevel[paths.Count];
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        Parallel.For(0, paths.Count, options, i => found[i] = One(paths[i], prover));
        return found;
    }
}
