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
/// What making and proving the levels past the chain costs the frames of the level being played, made as the
/// game makes them: the chain's last level is played by the bot again and again at the run's place just
/// before the generated level its load starts making (the workers wait while it is played and work while its
/// end panel is up, as in the game) until a few generated levels are made, one level further along the run
/// each time the next one is proven; then as many times in a host that makes none. The worst frames of the
/// two, end panels included, are compared. The goal: no frame more than 1 ms longer than the longest frame
/// of the quiet play.
/// </summary>
internal static class BackgroundGeneration
{
    /// <summary>The most the worker may lengthen the longest play frame, in milliseconds.</summary>
    public const double MaxAddedMilliseconds = 1;

    /// <summary>How many generated levels are made while the level is played.</summary>
    public const int MadeLevels = 4;

    /// <summary>The most plays of the level while they are made.</summary>
    public const int MaxPlays = 2000;

    /// <param name="output">Where the figures go.</param>
    /// <param name="program">The program whose own processes make the levels, as the game does; null: made on a worker thread of this process.</param>
    public static int Run(TextWriter output, string? program)
    {
        var chain = LevelChain.Load(LevelChain.DefaultFolder, LevelMechanics.All);
        var endless = new EndlessLevels(chain, LevelGenerators.All, program is null ? null : (n, cancel) => EndlessChild.Make(program, n, cancel));
        var host = new HeadlessHost(GameBuild.Create(chain, generated: endless), new HostOptions { store = new MemoryKeyValueStore(), rethrowErrors = true });
        var play = new LevelPlay(host, new AutoplayDirector(host, host.Script!, levelsToComplete: 0));
        var quietHost = new HeadlessHost(GameBuild.Create(chain, endless: false), new HostOptions { store = new MemoryKeyValueStore(), rethrowErrors = true });
        var quietPlay = new LevelPlay(quietHost, new AutoplayDirector(quietHost, quietHost.Script!, levelsToComplete: 0));
        var last = chain.files.Count;
        // Unmeasured: compiles the level's code.
        var quiet = quietPlay.Play(last, last);

        // Each load of the level at progress p starts making level p + 1 (and the one after it); once that is
        // proven the run moves one level along, so every part of a level's making and proof (its scene
        // builds, its plays, the collection of its garbage at the next load) meets frames of the played level.
        LevelFigures busy;
        var busyWorst = 0.0;
        var busyWorstEnd = 0.0;
        var busyEndPanels = default(Collections);
        var busyCollections = default(Collections);
        var plays = 0;
        var progress = last;
        do
        {
            busy = play.Play(last, progress);
            busyWorst = Math.Max(busyWorst, play.worstMicroseconds);
            busyWorstEnd = Math.Max(busyWorstEnd, play.worstEndPanelMicroseconds);
            busyEndPanels += play.endPanelCollections;
            busyCollections += busy.collections;
            plays++;
            if (endless.Of(progress + 1).IsCompleted)
            {
                progress++;
            }
        }
        while (progress - last < MadeLevels && plays < MaxPlays);
        var made = progress - last;

        // As many plays again with nothing made, so that the two worst frames come from as many frames.
        var quietWorst = 0.0;
        var quietWorstEnd = 0.0;
        var quietCollections = default(Collections);
        for (var i = 0; i < plays; i++)
        {
            quiet = quietPlay.Play(last, last);
            quietWorst = Math.Max(quietWorst, quietPlay.worstMicroseconds);
            quietWorstEnd = Math.Max(quietWorstEnd, quietPlay.worstEndPanelMicroseconds);
            quietCollections += quiet.collections;
        }

        var c = CultureInfo.InvariantCulture;
        var added = (busyWorst - quietWorst) / 1000.0;
        output.WriteLine(string.Create(c, $"levels made in the background: {quiet.name} played {plays} times while {made} generated levels were made and proven {(program is null ? "on worker threads" : "in processes of their own")}, and {plays} times with none"));
        output.WriteLine(string.Create(c, $"    alone:      {quiet.playFrames} frames a play, the last play's mean {quiet.meanMicroseconds:0.0} µs and p99 {quiet.p99Microseconds:0.0} µs, worst of all plays {quietWorst:0.0} µs (with the end panel up {quietWorstEnd:0.0} µs), collections in play frames {quietCollections}"));
        output.WriteLine(string.Create(c, $"    with them:  {busy.playFrames} frames a play, the last play's mean {busy.meanMicroseconds:0.0} µs and p99 {busy.p99Microseconds:0.0} µs, worst of all plays {busyWorst:0.0} µs ({added:+0.000;-0.000} ms; with the end panel up {busyWorstEnd:0.0} µs), collections in play frames {busyCollections}, with the end panel up {busyEndPanels}"));
        var misses = 0;
        if (made < MadeLevels)
        {
            output.WriteLine(string.Create(c, $"    misses its goal: only {made} of {MadeLevels} levels made in {plays} plays"));
            misses++;
        }

        if (added > MaxAddedMilliseconds)
        {
            output.WriteLine(string.Create(c, $"    misses its goal: the worst frame is {added:0.000} ms longer than alone, more than {MaxAddedMilliseconds:0} ms (on a machine with {Environment.ProcessorCount} cores: a loaded machine lengthens frames by whole scheduler slices)"));
            misses++;
        }

        if (busyCollections.any)
        {
            output.WriteLine("    misses its goal: collections in play frames while levels were made");
            misses++;
        }

        return misses;
    }
}
