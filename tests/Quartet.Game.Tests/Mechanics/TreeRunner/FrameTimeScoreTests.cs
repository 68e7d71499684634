using Quartet.Game.Autoplay;
using Quartet.Game.Scenes;
using Quartet.Game.Scenes.Chain;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Hosting;
using Quartet.Platform.Storage;
using Xunit.Abstractions;

namespace Quartet.Game.Tests.Mechanics.TreeRunner;

/// <summary>
/// The tree levels played by the bot end with the same score whether frames last 1/60 s, 1/10 s or the
/// ⅓ s cap: every gate, pallet, obstacle and ramp block the tree runs over counts once at any frame time.
/// From the 25th level of the run on, the full-grown trunk is thousands of units long and tips over a row of
/// 200 lumberjacks, crushing the same ones however few frames its fall takes.
/// The chain here holds the shipped tree levels only, looping without generated levels after it: a timing
/// level cannot be played at three frames a second.
/// </summary>
public sealed class FrameTimeScoreTests(ITestOutputHelper output)
{
    private static readonly string[] TreeFiles = ["tree-01.json", "tree-02.json", "tree-03.json"];

    private static int TreeLevels => TreeFiles.Length;

    [Theory]
    [InlineData(1)]
    [InlineData(25)]
    public void The_bot_scores_the_same_on_every_tree_level_at_1_60_1_10_and_a_third_of_a_second(int progressedLevels)
    {
        var smooth = Play(1f / 60f, progressedLevels);
        var coarse = Play(1f / 10f, progressedLevels);
        var slowest = Play(1f / 3f, progressedLevels);
        output.WriteLine($"1/60 s: {string.Join(", ", smooth)}; 1/10 s: {string.Join(", ", coarse)}; 1/3 s: {string.Join(", ", slowest)}");

        Assert.Equal(TreeLevels, smooth.Count);
        Assert.All(smooth, s => Assert.True(s > 0, "a level saved no tree"));
        Assert.Equal(smooth, coarse);
        Assert.Equal(smooth, slowest);
    }

    private static List<int> Play(float frameTime, int progressedLevels)
    {
        var log = new Log();
        var store = new MemoryKeyValueStore();
        store.SetInt("currentLevel", 1);
        store.SetInt("progressedLevels", progressedLevels);
        store.SetInt("currentMoney", 0);
        store.SetInt("highScore", 0);
        var host = new HeadlessHost(GameBuild.Create(new LevelChain(LevelChain.DefaultFolder, TreeFiles, LevelMechanics.All), endless: false), new HostOptions { log = log, store = store }, frameTime);
        var director = new AutoplayDirector(host, host.Script!, levelsToComplete: TreeLevels);
        host.Boot();
        var frames = (long)(TreeLevels * 300 / frameTime);
        for (long f = 0; f < frames && !director.isFinished && !director.stalled; f++)
        {
            director.BeforeFrame();
            host.RunFrame(host.frameSeconds);
        }

        Assert.False(log.Contains(LogLevel.Error, string.Empty), string.Join('\n', log.lines));
        return director.levels.Where(l => l.mechanic == "tree runner").Select(l => l.score).ToList();
    }
}
