using System.Globalization;
using Quartet.Game.Autoplay;
using Quartet.Game.Scenes;
using Quartet.Platform.Hosting;
using Quartet.Platform.Storage;

namespace Quartet.Bench.Throughput;

/// <summary>
/// The whole-game throughput run, in four parts: the program started as a new process to play 30 levels
/// headless (start-up included); every level of the game's chain played by the bot headless, at the
/// first level of the run and at its 25th (the crowds of the late levels), after one unmeasured pass to
/// compile the code; the chain's last level played while generated levels are made in the background;
/// and a 100-level bot run that counts the garbage collections in play. Prints the
/// figures and ends non-zero when one misses its goal.
/// </summary>
internal static class ThroughputRun
{
    public static readonly int[] ProgressLevels = [1, 25];

    /// <summary>
    /// Plays and reports; with <paramref name="where"/>, also lists what allocated in the measured pass's play
    /// frames, and with <paramref name="slow"/> the slowest play frames of another pass and what they spent.
    /// </summary>
    /// <param name="output">Where the figures go.</param>
    /// <param name="where">List the allocating pieces of the play frames.</param>
    /// <param name="slow">List the slowest play frames of each level with their slowest pieces.</param>
    /// <param name="program">The program the whole-process part starts.</param>
    public static int Run(TextWriter output, bool where, bool slow, string program)
    {
        var c = CultureInfo.InvariantCulture;
        var misses = 0;

        var process = ProcessRun.Play(program);
        output.WriteLine(process.error is { } error
            ? $"whole process, {ProcessRun.Levels} levels: {error}"
            : string.Create(c, $"whole process, {ProcessRun.Levels} levels headless from start to exit: {process.frames} frames in {process.seconds:0.00} s, {process.framesPerSecond:0} frames/s ({program})"));
        if (process.error is not null || process.framesPerSecond < ProcessRun.MinFramesPerSecond)
        {
            output.WriteLine(string.Create(c, $"    misses its goal: under {ProcessRun.MinFramesPerSecond:0} frames/s"));
            misses++;
        }

        output.WriteLine();
        misses += PlayLevels(output, where, slow);

        output.WriteLine();
        misses += BackgroundGeneration.Run(output, program);

        misses += BotRunPart(output, program);
        output.WriteLine(misses == 0
            ? string.Create(c, $"every goal met (whole process ≥ {ProcessRun.MinFramesPerSecond:0} frames/s; per level ≥ {LevelFigures.MinFramesPerSecond:0} frames/s, 99th percentile ≤ {LevelFigures.MaxP99OverMean:0}× the mean, no collection and 0 B in every play frame, load + first frame ≤ {LevelFigures.MaxStartMilliseconds:0} ms and ≤ 1 MB; no collection in play over {BotRun.Levels} levels)")
            : string.Create(c, $"{misses} goals missed"));
        return misses == 0 ? 0 : 1;
    }

    /// <summary>The 100-level bot run: a miss per level whose play frames collected, and one if the bot got stuck.</summary>
    public static int BotRunPart(TextWriter output, string? program)
    {
        var c = CultureInfo.InvariantCulture;
        var bot = BotRun.Play(program);
        output.WriteLine();
        output.WriteLine(string.Create(c, $"{BotRun.Levels}-level bot run: {bot.levels.Count} scenes played, collections (gen 0/1/2) in the frames that loaded them {bot.atLoads}, while end panels were up {bot.atEndPanels}, in scenes without a level {bot.waiting}"));
        var collecting = 0;
        for (var i = 0; i < bot.levels.Count; i++)
        {
            var l = bot.levels[i];
            if (l.collections.any)
            {
                output.WriteLine(string.Create(c, $"    misses its goal: {l.collections} collections in the {l.frames} play frames of {l.name} (scene {i + 1} of the run)"));
                collecting++;
            }
        }

        if (collecting == 0)
        {
            output.WriteLine("    no collection in any play frame");
        }

        if (bot.stalled)
        {
            output.WriteLine("    misses its goal: the bot got stuck");
        }

        return collecting + (bot.stalled ? 1 : 0);
    }

    private static int PlayLevels(TextWriter output, bool where, bool slow)
    {
        var store = new MemoryKeyValueStore();
        var host = new HeadlessHost(GameBuild.Create(), new HostOptions { store = store, rethrowErrors = true });
        var director = new AutoplayDirector(host, host.Script!, levelsToComplete: 0);
        var play = new LevelPlay(host, director);
        // The last scene plays the generated levels; the background part measures them.
        var levels = host.Scenes.sceneCountInBuildSettings - 1;

        PlayAll(play, levels);
        var sources = where ? new AllocationSources() : null;
        play.sources = sources;
        var figures = PlayAll(play, levels);
        play.sources = null;

        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"{"level",-28} {"prog",4} {"result",-9} {"frames",7} {"frames/s",9} {"mean µs",8} {"p99 µs",8} {"B/frame",8} {"worst B",8} {"alloc fr",8} {"GC 0/1/2",8} {"load ms",8} {"load KB",8} {"first ms",8} {"first KB",8}"));
        var misses = 0;
        foreach (var f in figures)
        {
            output.WriteLine(string.Create(c, $"{Cut($"{f.buildIndex} {f.name}", 28),-28} {f.progressedLevels,4} {f.result,-9} {f.playFrames,7} {f.framesPerSecond,9:0} {f.meanMicroseconds,8:0.0} {f.p99Microseconds,8:0.0} {f.bytesPerFrame,8:0.0} {f.worstFrameBytes,8} {f.allocatingFrames,8} {f.collections,8} {f.loadMilliseconds,8:0.00} {f.loadBytes / 1024.0,8:0} {f.firstFrameMilliseconds,8:0.00} {f.firstFrameBytes / 1024.0,8:0}"));
            foreach (var miss in f.Misses())
            {
                output.WriteLine(string.Create(c, $"    misses its goal: {miss}"));
                misses++;
            }
        }

        sources?.Write(output);
        if (slow)
        {
            // A pass of its own, after the measured one: timing every piece slows the frames a little.
            var slowest = new SlowFrames();
            play.slowFrames = slowest;
            PlayAll(play, levels);
            play.slowFrames = null;
            slowest.Write(output);
        }

        return misses;
    }

    private static List<LevelFigures> PlayAll(LevelPlay play, int levels)
    {
        var figures = new List<LevelFigures>();
        foreach (var progress in ProgressLevels)
        {
            for (var i = 1; i < levels; i++)
            {
                figures.Add(play.Play(i, progress));
            }
        }

        return figures;
    }

    private static string Cut(string s, int width) => s.Length <= width ? s : s[..width];
}
