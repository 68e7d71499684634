using Quartet.Platform.Diagnostics;

namespace Quartet.Game.Scenes.TreeRunner;

/// <summary>
/// The tree-runner level files in play order, in one folder. A level whose file is bad is logged (file,
/// field, what was expected) and the next good file in the order is played in its place.
/// </summary>
public sealed class TreeLevelCatalog
{
    /// <summary>The level files that ship with the game, in play order.</summary>
    public static readonly IReadOnlyList<string> DefaultFiles = ["tree-01.json", "tree-02.json", "tree-03.json"];

    public TreeLevelCatalog(string folder, IReadOnlyList<string> files)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(files);
        if (files.Count == 0)
        {
            throw new ArgumentException("a catalog needs at least one level file", nameof(files));
        }

        this.folder = folder;
        this.files = files;
    }

    /// <summary>The folder the game's level files are copied to, next to the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Content", "levels");

    /// <summary>The shipped levels in the shipped folder.</summary>
    public static TreeLevelCatalog Default => new(DefaultFolder, DefaultFiles);

    public string folder { get; }

    public IReadOnlyList<string> files { get; }

    /// <summary>
    /// The layout of level <paramref name="index"/> (0-based in <see cref="files"/>), or of the next good file
    /// after it when it is bad; null, with a log line per bad file, when no file is good.
    /// </summary>
    public TreeLevelData? Resolve(int index, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var n = files.Count;
        var start = ((index % n) + n) % n;
        for (var k = 0; k < n; k++)
        {
            var file = files[(start + k) % n];
            try
            {
                var data = TreeLevelFile.Load(Path.Combine(folder, file));
                if (k > 0)
                {
                    log.Info($"tree level {files[start]} replaced by {file}");
                }

                return data;
            }
            catch (LevelDataException e)
            {
                log.Error("level file refused: " + e.Message);
            }
        }

        log.Error($"no good tree level file in {folder}");
        return null;
    }
}
