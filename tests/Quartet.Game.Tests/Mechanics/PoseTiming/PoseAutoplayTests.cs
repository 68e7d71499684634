/*
 * Plays pose-timing levels end to end with the bot at the controls. One test runs seven levels of
 * the whole chain through ChainRun and checks the reported levels, the saved preferences and the
 * analytics trail against each other. The others go through the private Play helper, which builds
 * a chain of a single level file in a headless host and lets an AutoplayDirector drive it at a
 * chosen frame time. In that helper the director acts before each frame, and a few frames more are
 * run once a result is in.
 */
using System.Text.Json;
using Quartet.Game.Autoplay;
using Quartet.Game.Mechanics.PoseTiming.Bot;
using Quartet.Game.Scenes.Chain;
using Quartet.Game.Scenes;
using Quartet.Game.Tests.Chain;
using Quartet.Platform.Analytics;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Hosting;

namespace Quartet.Game.Tests.Mechanics.PoseTiming;

public sealed class PoseAutoplayTests
{
    [Fact]
    public void The_bot_wins_both_pose_levels_of_the_chain_from_a_fresh_data_folder()
    {
        // The chain interleaves the mechanics: tree, plush, pose, photo, tree, plush, pose.
        using var run = ChainRun.Play(levelsToComplete: 7, maxSeconds: 600, afterPlay: static host => host.Step(2));
        var levels = run.levels;
        Assert.True(run.log.Contains(LogLevel.Info, "Reached Win"));

        // Order matters here: the checks below pick levels by position, with levels[6] as the last
        // one played.
        Assert.Equal(["tree runner", "plush runner", "pose timing", "photo placement", "tree runner", "plush runner", "pose timing"], levels.ConvertAll(l => l.mechanic));
        Assert.All(levels, l => Assert.Equal("complete", l.result));
        var poses = levels.FindAll(l => l.mechanic == "pose timing");
        Assert.All(poses, l => Assert.Equal(3, l.stars));
        Assert.All(poses, l => Assert.Equal(0, l.reward));
        // The first pose level has four figures marked playable, so a full win scores exactly 4.
        Assert.Equal(4, poses[0].score);
        // The second pose level marks no figure as playable and finds its targets by itself, so
        // the test asks for some score, not a fixed one.
        Assert.True(poses[1].score > 0, "the bot posed no chosen target on the second pose level");

        using var prefs = run.Prefs();
        // Seven completed levels leave the saved progress on the eighth, the next one to play.
        Assert.Equal(8, prefs.RootElement.GetProperty("currentLevel").GetInt32());
        Assert.Equal(8, prefs.RootElement.GetProperty("progressedLevels").GetInt32());
        Assert.Equal(levels[6].moneyAfter, prefs.RootElement.GetProperty("currentMoney").GetInt32());

        var statuses = run.AnalyticsLines()
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("event").GetString() == "progression")
            .Select(e => e.GetProperty("status").GetString() + " " + e.GetProperty("level").GetString())
            .ToList();
        // The exact list also proves that no level failed or restarted on the way. The trailing
        // start 8 has no partner because the run ends once the eighth level has opened.
        Assert.Equal(["start 1", "complete 1", "start 2", "complete 2", "start 3", "complete 3", "start 4", "complete 4", "start 5", "complete 5", "start 6", "complete 6", "start 7", "complete 7", "start 8"], statuses);
    }

    /// <summary>
    /// At 1/10 s the marker covers six times as much path per frame as at 1/60 s, so the coarse
    /// rows catch a bot that would step over a window.
    /// </summary>
    [Theory]
    [InlineData("pose-01.json", 1f / 60f)]
    [InlineData("pose-01.json", 1f / 10f)]
    [InlineData("pose-02.json", 1f / 60f)]
    [InlineData("pose-02.json", 1f / 10f)]
    public void The_bot_taps_inside_every_window_and_wins_at_smooth_and_coarse_frame_times(string file, float frameTime)
    {
        var (director, _) = Play(file, new PoseTimingBot(), frameTime);
        var level = Assert.Single(director.levels);
        Assert.Equal("complete", level.result);
        Assert.Equal(3, level.stars);
    }

    [Fact]
    public void Tapping_before_the_window_opens_loses_the_level()
    {
        var (director, analytics) = Play("pose-01.json", new PoseTimingBot(tapsEarly: true), 1f / 60f);
        var level = director.levels[0];
        Assert.Equal("fail", level.result);
        // A lost level reports no stars at all, which is different from zero stars.
        Assert.Null(level.stars);
        Assert.Equal(0, level.score);
        Assert.Contains(analytics.recorded, e => e.status == "fail" && e.level == "1");
    }

    /// <summary>
    /// Returns after the first reported result or after 120 seconds of game time, whichever comes
    /// first. It does not assert that a level ended, so callers must check director.levels.
    /// </summary>
    private static (AutoplayDirector director, RecordingAnalytics analytics) Play(string file, PoseTimingBot bot, float frameTime)
    {
        var chain = new LevelChain(LevelChain.DefaultFolder, [file], LevelMechanics.All);
        var analytics = new RecordingAnalytics();
        var host = new HeadlessHost(GameBuild.Create(chain), HostOptions.ForTests with { analytics = analytics }, frameTime);
        var director = new AutoplayDirector(host, host.Script!, levelsToComplete: 1, bot: bot);
        host.Boot();
        // Time is counted in frames of the given length: 120 seconds are about 7200 frames at 1/60
        // s but 1200 at 1/10 s.
        for (var t = 0f; t < 120f && director.levels.Count == 0; t += frameTime)
        {
            director.BeforeFrame();
            host.RunFrame(host.frameSeconds);
        }

        // The frames of the end panel's press and release, which report the result.
        for (var i = 0; i < 3; i++)
        {
            director.BeforeFrame();
            host.RunFrame(host.frameSeconds);
        }

        return (director, analytics);
    }
}
