using System.Globalization;
using Quartet.Desktop.Endless;
using Quartet.Game.Autoplay;
using Quartet.Game.Generation;
using Quartet.Game.Scenes;
using Quartet.Game.Scenes.Chain;
using Quartet.Game.Scenes.Endless;
using Quartet.Platform.Hosting;
using Quartet.Platform.Storage;

namespace Quartet.Bench.Throughput;

/// <summary>
/// What making and proving the levels past the chain on a worker thread costs the frames of the level being
/// played: the chain's last level is played by the bot once with nothing else running and once while a
/// worker makes and proves generated levels one after another (as endless play does while a level is
/// played), as many times each way, and the worst frames of the two are compared. The goal: no frame more than 1 ms longer than the
/// longest frame of the quiet play.
/// </summary>
internal static class BackgroundGeneration
{
    /// <summary>The most the worker may lengthen the longest play frame, in milliseconds.</summary>
    public const double MaxAddedMilliseconds = 1;

    /// <summary>How many generated levels the worker makes while the level is played.</summary>
    public const int MadeLevels = 4;

    /// <summary>The most plays of the level while the worker makes them.</summary>
    public const int MaxPlays = 2000;

    /// <param name="output">Where the figures go.</param>
    /// <param name="program">The program whose own processes make the levels, as the game does; null: made on a worker thread of this process.</param>
    public static int Run(TextWriter output, string? program)
    {
        var chain = LevelChain.Load(LevelChain.DefaultFolder, LevelMechanics.All);
        var host = new HeadlessHost(GameBuild.Create(chain), new HostOptions { store = new MemoryKeyValueStore(), rethrowErrors = true });
        var play = new LevelPlay(host, new AutoplayDirector(host, host.Script!, levelsToComplete: 0));
        var last = chain.files.Count;
        var progress = last;

        play.Play(last, progress);

        var endless = new EndlessLevels(chain, LevelGenerators.All);
        using var stop = new CancellationTokenSource();
        var made = 0;
        var worker = Task.Run(() =>
        {
            for (var n = last + 1; !stop.IsCancellationRequested; n++)
            {
                try
                {
                    if ((program is null ? endless.Make(n, stop.Token) : EndlessChild.Make(program, n, stop.Token)) is not null)
                    {
                        Interlocked.Increment(ref made);
                    }
                }
                catch (OperationCanceledException)
                {
                    return;
                }
            }
        });
        // The level is played again and again until the worker has made a few levels, so that every part of
        // a level's making and proof (its scene builds, its plays, the collections of its garbage) meets
        // frames of the played level.
        LevelFigures busy;
        var busyWorst = 0.0;
        var busyCollections = default(Collections);
        var plays = 0;
        do
        {
            busy = play.Play(last, progress);
            busyWorst = Math.Max(busyWorst, play.worstMicroseconds);
            busyCollections += busy.collections;
            plays++;
        }
        while (Volatile.Read(ref made) < MadeLevels && plays < MaxPlays);
        stop.Cancel();
        worker.Wait();

        // As many plays again with nothing else running, so that the two worst frames come from as many frames.
        LevelFigures quiet;
        var quietWorst = 0.0;
        var quietCollections = default(Collections);
        var quietPlays = 0;
        do
        {
            quiet = play.Play(last, progress);
            quietWorst = Math.Max(quietWorst, play.worstMicroseconds);
            quietCollections += quiet.collections;
            quietPlays++;
        }
        while (quietPlays < plays);

        var c = CultureInfo.InvariantCulture;
        var added = (busyWorst - quietWorst) / 1000.0;
        output.WriteLine(string.Create(c, $"levels made in the background: {quiet.name} played {plays} times while {made} generated levels were made and proven {(program is null ? "on a worker thread" : "in processes of their own")}, and {plays} times alone"));
        output.WriteLine(string.Create(c, $"    alone:      {quiet.playFrames} frames a play, the last play's mean {quiet.meanMicroseconds:0.0} µs and p99 {quiet.p99Microseconds:0.0} µs, worst of all plays {quietWorst:0.0} µs, collections in play frames {quietCollections}"));
        output.WriteLine(string.Create(c, $"    with them:  {busy.playFrames} frames a play, the last play's mean {busy.meanMicroseconds:0.0} µs and p99 {busy.p99Microseconds:0.0} µs, worst of all plays {busyWorst:0.0} µs ({added:+0.000;-0.000} ms), collections in play frames {busyCollections}"));
        if (added > MaxAddedMilliseconds)
        {
            output.WriteLine(string.Create(c, $"    misses its goal: the worst frame is {added:0.000} ms longer than alone, more than {MaxAddedMilliseconds:0} ms (on a machine with {Environment.ProcessorCount} cores: a loaded machine lengthens frames by whole scheduler slices)"));
            return 1;
        }

        return 0;
    }
}
