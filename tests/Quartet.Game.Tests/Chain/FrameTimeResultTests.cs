using System.Collections.Concurrent;
using Quartet.Game.Autoplay;
using Quartet.Game.Scenes;
using Quartet.Game.Scenes.Chain;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Hosting;
using Quartet.Platform.Storage;

namespace Quartet.Game.Tests.Chain;

/// <summary>
/// A machine that hitches must not change how a level ends: the bot plays every level of the shipped chain,
/// at the progress the chain reaches it with, and gets the same result, score and stars whether frames last
/// 1/60 s, 1/10 s, 1/5 s or the ⅓ s cap.
/// </summary>
public sealed class FrameTimeResultTests
{
    private static readonly ConcurrentDictionary<string, Lazy<(string result, int score, int? stars)>> Smooth = new();

    /// <summary>Every level of the shipped chain (its place in the chain, counted from 1) with each slow frame time.</summary>
    public static TheoryData<int, string, float> LevelsAndFrameTimes()
    {
        var data = new TheoryData<int, string, float>();
        var files = LevelChain.Load(LevelChain.DefaultFolder, LevelMechanics.All).files;
        for (var i = 0; i < files.Count; i++)
        {
            foreach (var frameTime in (float[])[1f / 10f, 1f / 5f, 1f / 3f])
            {
                data.Add(i + 1, files[i], frameTime);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndFrameTimes))]
    public void The_bot_ends_every_level_the_same_at_slow_frame_times_as_at_1_60(int place, string file, float frameTime)
    {
        var smooth = Smooth.GetOrAdd(file, f => new Lazy<(string, int, int?)>(() => Play(f, place, 1f / 60f))).Value;
        Assert.Equal("complete", smooth.result);

        Assert.Equal(smooth, Play(file, place, frameTime));
    }

    /// <summary>Plays the one level with the saved progress at <paramref name="place"/> levels played and returns how it ended.</summary>
    private static (string result, int score, int? stars) Play(string file, int place, float frameTime)
    {
        var log = new Log();
        var store = new MemoryKeyValueStore();
        LevelHost.SaveProgress(store, place);
        var chain = new LevelChain(LevelChain.DefaultFolder, [file], LevelMechanics.All);
        var host = new HeadlessHost(GameBuild.Create(chain), new HostOptions { log = log, store = store }, frameTime);
        var director = new AutoplayDirector(host, host.Script!, levelsToComplete: 1);
        host.Boot();
        for (var t = 0f; t < 300f && director.levels.Count == 0 && !director.stalled; t += frameTime)
        {
            director.BeforeFrame();
            host.RunFrame(host.frameSeconds);
        }

        Assert.False(log.Contains(LogLevel.Error, string.Empty), string.Join('\n', log.lines));
        var level = Assert.Single(director.levels);
        return (level.result, level.score, level.stars);
    }
}
