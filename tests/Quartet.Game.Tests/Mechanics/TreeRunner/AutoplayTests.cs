/*
 * Runs the bot through the first five levels of the chain from an empty data folder and compares
 * three records of the same run. The levels reported by ChainRun give the expected scores, rewards
 * and money, the saved preferences must agree with them, and the analytics lines must tell the
 * same story in order.
 */
using System.Text.Json;
using Quartet.Game.Tests.Chain;

namespace Quartet.Game.Tests.Mechanics.TreeRunner;

public sealed class AutoplayTests
{
    [Fact]
    public void The_bot_wins_the_first_five_levels_of_the_chain_from_a_fresh_data_folder()
    {
        // The chain interleaves the mechanics: tree, plush, pose timing, photo placement, tree; then the next level opens.
        using var run = ChainRun.Play(levelsToComplete: 5, maxSeconds: 300, afterPlay: static host => host.Step(2));
        var levels = run.levels;

        Assert.Equal([1, 2, 3, 4, 5], levels.ConvertAll(l => l.buildIndex));
        Assert.All(levels, l => Assert.Equal("complete", l.result));
        Assert.Equal(["tree runner", "plush runner", "pose timing", "photo placement", "tree runner"], levels.ConvertAll(l => l.mechanic));
        var trees = levels.FindAll(l => l.mechanic == "tree runner");
        Assert.All(trees, l => Assert.True(l.score > 0, $"level {l.buildIndex} saved no tree"));
        var photo = levels.Single(l => l.mechanic == "photo placement");
        Assert.Equal((100, 3, 0), (photo.score, photo.stars ?? 0, photo.reward));
        var plush = levels.Single(l => l.mechanic == "plush runner");
        Assert.Equal((3, 3, 0), (plush.score, plush.stars ?? 0, plush.reward));
        // A fresh folder starts without money, so the balance after the fifth level is the plain
        // sum of the rewards.
        Assert.Equal(levels.Sum(l => l.reward), levels[4].moneyAfter);

        using var prefs = run.Prefs();
        var saved = prefs.RootElement;
        Assert.Equal(6, saved.GetProperty("currentLevel").GetInt32());
        Assert.Equal(6, saved.GetProperty("progressedLevels").GetInt32());
        Assert.Equal(levels[4].moneyAfter, saved.GetProperty("currentMoney").GetInt32());
        // The high score comes from the tree levels alone; the photo level's score of 100 plays no
        // part in it.
        Assert.Equal(Math.Max(trees[0].score, trees[1].score), saved.GetProperty("highScore").GetInt32());
        Assert.True(saved.GetProperty("LastScene").GetInt32() >= 5);
        // The sound and vibration keys must be missing altogether, not just false: playing levels
        // must not write settings that were never changed.
        Assert.False(saved.TryGetProperty("canSFX", out _));
        Assert.False(saved.TryGetProperty("canVibrate", out _));

        var events = new List<string>();
        foreach (var line in run.AnalyticsLines())
        {
            using var e = JsonDocument.Parse(line);
            var r = e.RootElement;
            var name = r.GetProperty("event").GetString()!;
            events.Add(name == "progression" ? r.GetProperty("status").GetString() + " " + r.GetProperty("level").GetString() : name);
        }

        // Compares the first twelve events, so later ones do not matter. The Math.Min makes a
        // shorter list fail as a readable difference and not as an exception from GetRange.
        Assert.Equal(
            ["initialize", "start 1", "complete 1", "start 2", "complete 2", "start 3", "complete 3", "start 4", "complete 4", "start 5", "complete 5", "start 6"],
            events.GetRange(0, Math.Min(12, events.Count)));
    }
}
