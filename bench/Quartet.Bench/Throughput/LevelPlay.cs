using System.Diagnostics;
using Quartet.Game.Autoplay;
using Quartet.Game.Ui;
using Quartet.Platform.Hosting;

namespace Quartet.Bench.Throughput;

/// <summary>
/// Loads one level of the game's build list into a headless host with the saved progress at a chosen level
/// of the run, and lets the bot play it to its end panel, timing and weighing every frame.
/// </summary>
internal sealed class LevelPlay
{
    /// <summary>Loads (and first frames) timed per level; the median is reported, so one stray pause does not count.</summary>
    public const int StartRepeats = 5;

    /// <summary>Ten minutes of play: a level that is not over by then has stalled.</summary>
    public const int MaxFrames = 60 * 600;

    private readonly HeadlessHost host;
    private readonly AutoplayDirector director;
    private readonly long[] ticks = new long[MaxFrames];
    private readonly double[] loads = new double[StartRepeats];
    private readonly double[] firsts = new double[StartRepeats];
    private readonly AllocationProbe probe = new();
    private readonly FrameTimer timer = new();

    public LevelPlay(HeadlessHost host, AutoplayDirector director)
    {
        this.host = host;
        this.director = director;
    }

    /// <summary>When set, every play frame's allocating pieces are added here (the probe's readings slow the frames a little).</summary>
    public AllocationSources? sources
    {
        get;
        set
        {
            field = value;
            host.Probe = value is null ? null : probe;
        }
    }

    /// <summary>When set, every play frame is timed piece by piece and the slowest are kept here (the timer slows the frames a little).</summary>
    public SlowFrames? slowFrames
    {
        get;
        set
        {
            field = value;
            host.Probe = value is null ? null : timer;
        }
    }

    /// <summary>The longest play frame of the last <see cref="Play"/>, in microseconds.</summary>
    public double worstMicroseconds { get; private set; }

    /// <summary>Collections in the frames of the last <see cref="Play"/> while its end panel was up.</summary>
    public Collections endPanelCollections { get; private set; }

    /// <summary>The longest frame of the last <see cref="Play"/> while its end panel was up, in microseconds.</summary>
    public double worstEndPanelMicroseconds { get; private set; }

    public LevelFigures Play(int buildIndex, int progressedLevels)
    {
        long loadBytes = 0, firstBytes = 0;
        for (var r = 0; r < StartRepeats; r++)
        {
            SaveProgress(buildIndex, progressedLevels);
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            host.LoadSceneNow(buildIndex);
            var t1 = Stopwatch.GetTimestamp();
            director.BeforeFrame();
            var mid = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame(host.frameSeconds);
            var t2 = Stopwatch.GetTimestamp();
            loadBytes = mid - bytes;
            firstBytes = GC.GetAllocatedBytesForCurrentThread() - mid;
            loads[r] = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            firsts[r] = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
        }

        var reportsBefore = director.levels.Count;
        var loadsBefore = host.Scenes.loadCount;
        long frames = 0, allocating = 0, totalBytes = 0, worstBytes = 0, totalTicks = 0, worstEndPanel = 0;
        var collections = default(Collections);
        var endPanel = default(Collections);
        while (frames < MaxFrames)
        {
            // The bot decides before the frame; only the game's frame is timed and weighed.
            director.BeforeFrame();
            probe.BeginFrame();
            timer.BeginFrame();
            var ended = UIController.Instance is { endPanelShown: true };
            var before = Collections.Now();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            host.RunFrame(host.frameSeconds);
            var elapsed = Stopwatch.GetTimestamp() - t0;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

            // The frame that ends in the next scene's load belongs to that scene's start, not to play.
            if (host.Scenes.loadCount != loadsBefore)
            {
                break;
            }

            // Play ends with the frame in which the end panel comes up; while it is up, generated levels
            // may be made, and collect (such frames are still timed).
            if (!ended)
            {
                collections += Collections.Now() - before;
            }
            else
            {
                endPanel += Collections.Now() - before;
                worstEndPanel = Math.Max(worstEndPanel, elapsed);
            }

            sources?.Add(host.Scenes.scenes[buildIndex].name, progressedLevels, frames, probe);
            slowFrames?.Add(host.Scenes.scenes[buildIndex].name, progressedLevels, frames, elapsed, timer);
            ticks[frames++] = elapsed;
            totalTicks += elapsed;
            totalBytes += bytes;
            worstBytes = Math.Max(worstBytes, bytes);
            allocating += bytes > 0 ? 1 : 0;
        }

        var p99 = Percentile99(frames);
        worstMicroseconds = frames == 0 ? 0 : ticks[frames - 1] * 1e6 / Stopwatch.Frequency;
        endPanelCollections = endPanel;
        worstEndPanelMicroseconds = worstEndPanel * 1e6 / Stopwatch.Frequency;
        var result = frames >= MaxFrames ? "stalled" : director.levels.Count > reportsBefore ? director.levels[^1].result : "ended";
        var seconds = totalTicks / (double)Stopwatch.Frequency;
        return new LevelFigures(
            buildIndex,
            host.Scenes.scenes[buildIndex].name,
            progressedLevels,
            result,
            frames,
            frames / Math.Max(seconds, 1e-9),
            seconds * 1e6 / Math.Max(frames, 1),
            p99,
            totalBytes / (double)Math.Max(frames, 1),
            worstBytes,
            allocating,
            Median(loads),
            loadBytes,
            Median(firsts),
            firstBytes,
            collections);
    }

    private void SaveProgress(int buildIndex, int progressedLevels)
    {
        host.Store.SetInt("currentLevel", buildIndex);
        host.Store.SetInt("progressedLevels", progressedLevels);
        host.Store.SetInt("currentMoney", 0);
        host.Store.SetInt("highScore", 0);
    }

    private double Percentile99(long frames)
    {
        if (frames == 0)
        {
            return 0;
        }

        var span = ticks.AsSpan(0, (int)frames);
        span.Sort();
        var at = (int)Math.Min(frames - 1, (long)Math.Ceiling(0.99 * frames) - 1);
        return span[at] * 1e6 / Stopwatch.Frequency;
    }

    private static double Median(double[] values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
