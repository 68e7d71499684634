using System.Globalization;
using Quartet.Game.Autoplay;
using Quartet.Game.Scenes;
using Quartet.Platform.Hosting;
using Quartet.Platform.Storage;

namespace Quartet.Bench.Throughput;

/// <summary>
/// The whole-game throughput run: every level of the game's build list played by the bot headless, at the
/// first level of the run and at its 25th (the crowds of the late levels), after one unmeasured pass to
/// compile the code. Prints each level's figures and ends non-zero when one misses its goals.
/// </summary>
internal static class ThroughputRun
{
    public static readonly int[] ProgressLevels = [1, 25];

    /// <summary>Plays and reports; with <paramref name="where"/>, also lists what allocated in the measured pass's play frames.</summary>
    public static int Run(TextWriter output, bool where)
    {
        var store = new MemoryKeyValueStore();
        var host = new HeadlessHost(GameBuild.Create(), new HostOptions { store = store, rethrowErrors = true });
        var director = new AutoplayDirector(host, host.Script!, levelsToComplete: 0);
        var play = new LevelPlay(host, director);
        var levels = host.Scenes.sceneCountInBuildSettings;

        PlayAll(play, levels);
        var sources = where ? new AllocationSources() : null;
        play.sources = sources;
        var figures = PlayAll(play, levels);
        play.sources = null;

        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"{"level",-28} {"prog",4} {"result",-9} {"frames",7} {"frames/s",9} {"mean µs",8} {"p99 µs",8} {"B/frame",8} {"worst B",8} {"alloc fr",8} {"load ms",8} {"load KB",8} {"first ms",8} {"first KB",8}"));
        var misses = 0;
        foreach (var f in figures)
        {
            output.WriteLine(string.Create(c, $"{Cut($"{f.buildIndex} {f.name}", 28),-28} {f.progressedLevels,4} {f.result,-9} {f.playFrames,7} {f.framesPerSecond,9:0} {f.meanMicroseconds,8:0.0} {f.p99Microseconds,8:0.0} {f.bytesPerFrame,8:0.0} {f.worstFrameBytes,8} {f.allocatingFrames,8} {f.loadMilliseconds,8:0.00} {f.loadBytes / 1024.0,8:0} {f.firstFrameMilliseconds,8:0.00} {f.firstFrameBytes / 1024.0,8:0}"));
            foreach (var miss in f.Misses())
            {
                output.WriteLine(string.Create(c, $"    misses its goal: {miss}"));
                misses++;
            }
        }

        sources?.Write(output);
        output.WriteLine(misses == 0
            ? string.Create(c, $"every level meets its goals (≥ {LevelFigures.MinFramesPerSecond:0} frames/s, 0 B in every play frame, load + first frame ≤ {LevelFigures.MaxStartMilliseconds:0} ms and ≤ 1 MB)")
            : string.Create(c, $"{misses} goals missed"));
        return misses == 0 ? 0 : 1;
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
