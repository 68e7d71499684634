using System.Globalization;
using Quartet.Platform.Core;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Hosting;
using Quartet.Platform.Json;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;
using Quartet.Platform.Scenes;

namespace Quartet.Game.Scenes.Chain;

/// <summary>
/// The level files in play order, as <c>chain.json</c> lists them: <c>{ "levels": ["tree-01.json", …] }</c>.
/// Each entry becomes one level scene. A file is read when its scene is built; a bad one (missing, unknown
/// mechanic, a field that does not fit) is logged with file, field and expectation, and the next good
/// file of the chain is played in its place, with a log line saying which.
/// </summary>
public sealed class LevelChain
{
    /// <summary>The name of the chain file in the levels folder.</summary>
    public const string FileName = "chain.json";

    /// <summary>The most entries a chain may list.</summary>
    public const int MaxLevels = 200;

    public LevelChain(string folder, IReadOnlyList<string> files, IReadOnlyList<LevelMechanic> mechanics, string? problem = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(files);
        ArgumentNullException.ThrowIfNull(mechanics);
        this.folder = folder;
        this.files = files;
        this.mechanics = mechanics;
        this.problem = problem;
    }

    /// <summary>The folder the game's level files are copied to, next to the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Content", "levels");

    public string folder { get; }

    /// <summary>The level files in play order (empty when the chain file could not be used).</summary>
    public IReadOnlyList<string> files { get; }

    public IReadOnlyList<LevelMechanic> mechanics { get; }

    /// <summary>Why the chain file could not be used, or null.</summary>
    public string? problem { get; }

    /// <summary>The chain of <paramref name="folder"/>; a chain file that cannot be used gives an empty chain and its <see cref="problem"/>.</summary>
    public static LevelChain Load(string folder, IReadOnlyList<LevelMechanic> mechanics) => Load(folder, FileName, mechanics);

    /// <summary>
    /// The chain the file <paramref name="chainFile"/> of <paramref name="folder"/> lists (another chain than the
    /// game's own, such as a designer's); its level files lie in the same folder.
    /// </summary>
    public static LevelChain Load(string folder, string chainFile, IReadOnlyList<LevelMechanic> mechanics)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(chainFile);
        try
        {
            var bytes = LevelFile.ReadBounded(chainFile, Path.Combine(folder, chainFile));
            using var doc = LevelFile.ParseDocument(chainFile, bytes);
            var files = ReadFiles(new JsonFieldReader(LevelFile.Reading(chainFile), doc.RootElement));
            return files.Length == 0
                ? new LevelChain(folder, files, mechanics, chainFile + ": levels: expected at least one level file")
                : new LevelChain(folder, files, mechanics);
        }
        catch (LevelDataException e)
        {
            return new LevelChain(folder, [], mechanics, e.Message);
        }
    }

    /// <summary>The level files the top object of a chain file lists, each checked to be a level file's name.</summary>
    public static string[] ReadFiles(JsonFieldReader r)
    {
        ArgumentNullException.ThrowIfNull(r);
        LevelFile.AcceptSchema(r);
        var list = r.List("levels", optional: false, maxCount: MaxLevels);
        r.RejectUnknownFields();
        var files = new string[list.Count];
        for (var i = 0; i < files.Length; i++)
        {
            files[i] = list.Text(i);
            if (!IsLevelFileName(files[i]))
            {
                r.Report(list.EntryPath(i), "expected the name of a .json file in the levels folder, found \"" + files[i] + "\"");
            }
        }

        return files;
    }

    /// <summary>The build list's level scenes: one per entry, or a single empty one when the chain has none.</summary>
    public IReadOnlyList<SceneBuilder> Scenes()
    {
        if (files.Count == 0)
        {
            return [new SceneBuilder("No level", h => Build(h, 0))];
        }

        var scenes = new SceneBuilder[files.Count];
        for (var i = 0; i < scenes.Length; i++)
        {
            var entry = i;
            scenes[i] = new SceneBuilder(Path.GetFileNameWithoutExtension(files[i]), h => Build(h, entry));
        }

        return scenes;
    }

    /// <summary>
    /// The level played for chain entry <paramref name="entry"/>: its own file, or when that is bad the next
    /// good one after it (round the chain); null, with a log line per bad file, when no file is good.
    /// </summary>
    public PlayedLevel? Resolve(int entry, Log log) => Resolve(entry, log, null);

    /// <summary>As <see cref="Resolve(int, Log)"/>, adding each file refused on the way to <paramref name="refused"/>.</summary>
    public PlayedLevel? Resolve(int entry, Log log, List<LevelDataException>? refused)
    {
        ArgumentNullException.ThrowIfNull(log);
        var n = files.Count;
        ArgumentOutOfRangeException.ThrowIfNegative(entry);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(entry, Math.Max(n, 1));
        string? refusedBecause = null;
        for (var k = 0; k < n; k++)
        {
            var at = (entry + k) % n;
            try
            {
                var level = LevelFile.Load(Path.Combine(folder, files[at]), mechanics);
                if (k > 0)
                {
                    log.Info(string.Create(CultureInfo.InvariantCulture, $"playing level {at + 1} ({files[at]}) in place of level {entry + 1} ({files[entry]})"));
                }

                return new PlayedLevel(at, level, refusedBecause);
            }
            catch (LevelDataException e)
            {
                log.Error("level file refused: " + e.Message);
                refusedBecause ??= e.Message;
                refused?.Add(e);
            }
        }

        log.Error(n == 0 ? "no level to play: " + (problem ?? "the chain is empty") : "no good level file in " + folder);
        return null;
    }

    /// <summary>Builds the scene of chain entry <paramref name="entry"/>: the level that <see cref="Resolve"/> gives, else an empty shell scene.</summary>
    public void Build(GameHost host, int entry)
    {
        ArgumentNullException.ThrowIfNull(host);
        var refused = new List<LevelDataException>();
        var played = Resolve(entry, host.Log, refused);
        if (played is null)
        {
            var empty = new GameObject(host, "Chain Level").AddComponent<ChainLevel>();
            empty.entry = entry;
            empty.refusedBecause = files.Count == 0 ? problem ?? "the chain is empty" : "no level file of the chain can be played";
            ShellBuilder.Build(host);
            var cam = new GameObject(host, "Main Camera") { tag = "MainCamera" };
            cam.AddComponent<Camera>().backgroundColor = Color.FromHex("#9FD8F7");
        }
        else
        {
            var marker = played.level.mechanic.Build(host, played.level.data);
            marker.entry = entry;
            marker.file = played.level.file;
            marker.refusedBecause = played.refusedBecause;
        }

        if (host.DeveloperKeys)
        {
            RefusalBanner.Show(host, refused, played?.level.file);
        }
    }

    private static bool IsLevelFileName(string name) =>
        Path.GetFileName(name) == name && name.Length > ".json".Length && name[0] != '.'
        && name.EndsWith(".json", StringComparison.Ordinal) && name != FileName;
}
