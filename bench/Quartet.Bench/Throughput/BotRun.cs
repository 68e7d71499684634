using Quartet.Desktop.Endless;
using Quartet.Game.Autoplay;
using Quartet.Game.Scenes.Chain;
using Quartet.Game.Scenes;
using Quartet.Game.Shell;
using Quartet.Game.Ui;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Hosting;
using Quartet.Platform.Storage;

namespace Quartet.Bench.Throughput;

/// <summary>
/// A long unattended run as the program plays it: the bot plays the build list from the boot scene on,
/// level after level (the chain loops after its last level), and the garbage collections are counted per
/// level over its play frames, from the second frame after its load (the first starts the scene's
/// components) to its end panel: the last play frame is the one in which the level-complete or game-over
/// panel comes up. The frames that load and start a scene, the frames of an end panel and those of a scene
/// without a level (the boot scene, one that waits for a generated level) may collect, and are counted apart; play frames may
/// not. The host logs to a file, as the program does.
/// </summary>
internal static class BotRun
{
    public const int Levels = 100;

    /// <summary>Ten minutes of play a level at the most.</summary>
    public const long MaxFramesPerLevel = 60 * 600;

    /// <param name="name">The level scene's name.</param>
    /// <param name="frames">Play frames of the level, up to its end panel.</param>
    /// <param name="collections">Collections during those frames.</param>
    public sealed record Level(string name, long frames, Collections collections);

    /// <summary>
    /// The run's levels in the order played, and the collections of the frames that loaded and started a
    /// scene, of the frames while an end panel was up, and of the frames of scenes without a level.
    /// </summary>
    public sealed record Result(IReadOnlyList<Level> levels, Collections atLoads, Collections atEndPanels, Collections waiting, bool stalled);

    /// <param name="program">The program whose own processes make the generated levels, as the program does; null: made on worker threads of this process.</param>
    public static Result Play(string? program)
    {
        // The log writes its file as the program's does, so that what logging costs in play counts too.
        var folder = Directory.CreateTempSubdirectory("quartet-bot-run-");
        var log = new Log(TextWriter.Null, Path.Combine(folder.FullName, "quartet.log"));
        try
        {
            var chain = LevelChain.Load(LevelChain.DefaultFolder, LevelMechanics.All);
            var build = GameBuild.Create(chain, maker: program is null ? null : (n, cancel) => EndlessChild.Make(program, n, cancel));
            return Play(new HeadlessHost(build, new HostOptions { log = log, store = new MemoryKeyValueStore(), rethrowErrors = true }));
        }
        finally
        {
            log.Dispose();
            folder.Delete(recursive: true);
        }
    }

    private static Result Play(HeadlessHost host)
    {
        var director = new AutoplayDirector(host, host.Script!, Levels, maxFramesPerLevel: MaxFramesPerLevel);
        var levels = new List<Level>();
        var atLoads = default(Collections);
        var atEndPanels = default(Collections);
        var waiting = default(Collections);
        var inPlay = default(Collections);
        long frames = -1;
        host.Boot();
        var loads = host.Scenes.loadCount;
        var scene = host.Scenes.activeSceneName;
        while (!director.isFinished)
        {
            director.BeforeFrame();
            var playing = GameController.Instance is not null;
            var ended = UIController.Instance is { endPanelShown: true };
            var before = Collections.Now();
            host.RunFrame(host.frameSeconds);
            var during = Collections.Now() - before;
            if (host.Scenes.loadCount == loads)
            {
                // Frame -1 is the scene's first, which starts its components.
                if (frames < 0)
                {
                    atLoads += during;
                    frames++;
                }
                else if (!playing)
                {
                    waiting += during;
                }
                else if (ended)
                {
                    atEndPanels += during;
                }
                else
                {
                    inPlay += during;
                    frames++;
                }

                continue;
            }

            atLoads += during;
            if (playing)
            {
                levels.Add(new Level(scene, Math.Max(frames, 0), inPlay));
            }

            loads = host.Scenes.loadCount;
            scene = host.Scenes.activeSceneName;
            inPlay = default;
            frames = -1;
        }

        levels.Add(new Level(scene, Math.Max(frames, 0), inPlay));
        return new Result(levels, atLoads, atEndPanels, waiting, director.stalled);
    }
}
