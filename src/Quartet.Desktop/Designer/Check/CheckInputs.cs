using Quartet.Game.Scenes.Chain;

namespace Quartet.Desktop.Designer.Check;

/// <summary>
/// The level files a check covers: a folder gives the files its chain lists, in play order, then its other
/// level files; a <c>chain.json</c> gives the files it lists; any other file is itself. Nothing given is the
/// shipped chain. The chain files themselves are read too, and what is wrong with them is an error.
/// </summary>
internal sealed class CheckInputs
{
    private readonly List<string> levels = [];
    private readonly List<string> problems = [];
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);

    /// <summary>The level files to check, each once, in the order found.</summary>
    public IReadOnlyList<string> levelFiles => levels;

    /// <summary>The errors found before any level is read: a path that is not there, a chain file that cannot be used.</summary>
    public IReadOnlyList<string> errors => problems;

    public static CheckInputs From(IReadOnlyList<string> paths)
    {
        var inputs = new CheckInputs();
        if (paths.Count == 0)
        {
            inputs.AddChain(LevelChain.DefaultFolder);
        }

        foreach (var p in paths)
        {
            if (Directory.Exists(p))
            {
                inputs.AddFolder(p);
            }
            else if (File.Exists(p) && Path.GetFileName(p) == LevelChain.FileName)
            {
                inputs.AddChain(Path.GetDirectoryName(Path.GetFullPath(p))!);
            }
            else if (File.Exists(p))
            {
                inputs.Add(p);
            }
            else
            {
                inputs.problems.Add(p + ": there is no such file or folder");
            }
        }

        return inputs;
    }

    /// <summary>True for a level file of a folder: a .json file that is neither the chain nor a schema.</summary>
    public static bool IsLevelFile(string path)
    {
        var name = Path.GetFileName(path);
        return name.EndsWith(".json", StringComparison.Ordinal) && name != LevelChain.FileName && !name.EndsWith(".schema.json", StringComparison.Ordinal);
    }

    private void AddFolder(string folder)
    {
        if (File.Exists(Path.Combine(folder, LevelChain.FileName)))
        {
            AddChain(folder);
        }

        foreach (var f in Directory.GetFiles(folder).Where(IsLevelFile).Order(StringComparer.Ordinal))
        {
            Add(f);
        }
    }

    private void AddChain(string folder)
    {
        var chain = LevelChain.Load(folder, LevelMechanics.All);
        if (chain.problem is { } problem)
        {
            problems.Add(problem + " (in " + folder + ")");
        }

        foreach (var f in chain.files)
        {
            Add(Path.Combine(folder, f));
        }
    }

    private void Add(string path)
    {
        if (seen.Add(Path.GetFullPath(path)))
        {
            levels.Add(path);
        }
    }
}
