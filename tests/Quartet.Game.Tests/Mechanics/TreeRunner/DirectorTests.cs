/*
 * Tests the AutoplayDirector itself: how it reports lost, stalled and won levels, how it steers,
 * and whether it repeats itself. Most tests build a TreeScene and pass it to Play, which
 * alternates the director's turn with a host step and lets a callback observe each frame. The
 * stall test builds its own host, because it needs a level without any mechanic in it.
 */
using Quartet.Game.Autoplay;
using Quartet.Game.Mechanics.TreeRunner.Play;
using Quartet.Game.Scenes;
using Quartet.Game.Scenes.Chain;
using Quartet.Game.Mechanics.TreeRunner.Build;
using Quartet.Game.Ui;
using Quartet.Platform.Hosting;
using Quartet.Platform.Scenes;
using static Quartet.Game.Mechanics.TreeRunner.Play.ChoiceGate;

namespace Quartet.Game.Tests.Mechanics.TreeRunner;

public sealed class DirectorTests
{
    /// <summary>
    /// Stops when the director is finished or the frames run out, and leaves it to the caller to
    /// check which. The callback runs after the step, so it sees the state that frame produced.
    /// </summary>
    private static AutoplayDirector Play(TreeScene scene, int levels, int maxFrames, Action<int>? everyFrame = null)
    {
        var director = new AutoplayDirector(scene.Host, scene.Script, levels);
        for (var frame = 0; frame < maxFrames && !director.isFinished; frame++)
        {
            director.BeforeFrame();
            scene.Host.Step();
            everyFrame?.Invoke(frame);
        }

        return director;
    }

    [Fact]
    public void A_level_that_cannot_be_won_is_reported_lost_and_retried_with_the_retry_button()
    {
        // Both sides subtract 900 from a tree that starts at 0.1 growth, so no choice of side can
        // save it.
        var doomed = new TreeGateData(80f, new TreeGateChoice(MathOperations.sub, 900), new TreeGateChoice(MathOperations.sub, 900));
        var scene = new TreeScene(TreeScene.Layout(startGrowth: 0.1f, gates: [doomed]));
        var director = Play(scene, levels: 1, maxFrames: 60 * 12);

        // Lost levels do not count towards the one to complete, so the director keeps retrying
        // until the 12 seconds are used up.
        Assert.False(director.isFinished);
        Assert.True(director.levels.Count >= 2, $"{director.levels.Count} levels played");
        Assert.All(director.levels, l => Assert.Equal("fail", l.result));
        Assert.All(director.levels, l => Assert.Equal(0, l.reward));
        Assert.True(scene.Host.Scenes.loadCount >= 3);
        var fails = scene.Analytics.recorded.Where(e => e.status == "fail").ToList();
        Assert.True(fails.Count >= 2);
        // Each retry is reported under the same level number; losing does not move progress on.
        Assert.All(fails, e => Assert.Equal("1", e.level));
    }

    [Fact]
    public void A_level_no_bot_knows_is_reported_stalled_and_play_stops()
    {
        // The second scene holds the shell alone, so there is no mechanic a bot could recognise.
        var host = new HeadlessHost([new SceneBuilder("boot", static h => ShellBuilder.BuildBoot(h)), new SceneBuilder("other", static h => ShellBuilder.Build(h))]);
        // The limit of 120 frames per level is well below the loop's 600, so a run that fails to
        // stall shows up as an unfinished director.
        var director = new AutoplayDirector(host, host.Script!, levelsToComplete: 1, maxFramesPerLevel: 120);
        host.Boot();
        for (var frame = 0; frame < 600 && !director.isFinished; frame++)
        {
            director.BeforeFrame();
            host.Step();
        }

        Assert.True(director.stalled);
        var only = Assert.Single(director.levels);
        Assert.Equal(("stalled", "unknown", 1), (only.result, only.mechanic, only.buildIndex));
        Assert.True(UIController.Instance!.startPanel!.activeSelf, "nothing should have dismissed the start screen");
    }

    [Fact]
    public void The_bot_steers_the_way_a_player_does_through_the_pointer_only()
    {
        // The better choice is the second at the first gate and the first at the second gate, so a
        // good run must visit both sides of the road.
        var scene = new TreeScene(TreeScene.Layout(startGrowth: 0.2f, gates:
        [
            new TreeGateData(120f, new TreeGateChoice(MathOperations.sub, 100), new TreeGateChoice(MathOperations.mult, 3)),
            new TreeGateData(240f, new TreeGateChoice(MathOperations.mult, 2), new TreeGateChoice(MathOperations.div, 2)),
        ]));
        var sides = new List<float>();
        var peak = 0f;
        var director = Play(scene, levels: 1, maxFrames: 60 * 40, everyFrame: _ =>
        {
            if (Grove_TreeController.Instance is { } tree)
            {
                peak = MathF.Max(peak, tree.treeGrowthVal);
                // The pattern reads as two ranges, since and binds tighter than or: the last 5
                // units before the gate at 120 and before the one at 240.
                if (tree.transform.position.Z is > 115f and < 120f or > 235f and < 240f)
                {
                    sides.Add(tree.dragMove!.transform.localPosition.X);
                }
            }
        });

        Assert.True(director.isFinished);
        Assert.Equal("complete", director.levels[0].result);
        Assert.Contains(sides, x => x > 2f);
        Assert.Contains(sides, x => x < -2f);
        // Plain multiplication of 0.2 by 3 and 2 would give 1.2; a peak of 1 shows that growth is
        // held at its top.
        Assert.Equal(1f, peak, 3);
    }

    [Fact]
    public void Two_bot_runs_of_a_shipped_level_are_the_same()
    {
        // Builds a new scene per call and captures nothing, so the two runs share no local state.
        // HashCode is seeded per process, so its result may be compared within this test but not
        // stored as a constant.
        static (long frames, int hash, int score) Run()
        {
            var data = TreeLevelFile.Load(Path.Combine(LevelChain.DefaultFolder, "tree-02.json"));
            var scene = new TreeScene(data);
            var hash = new HashCode();
            var director = Play(scene, levels: 1, maxFrames: 60 * 120, everyFrame: frame =>
            {
                // Sampling every tenth frame catches runs that drift apart midway even if they end
                // with equal frames and score.
                if (frame % 10 == 0 && Grove_TreeController.Instance is { } tree)
                {
                    hash.Add(tree.transform.position);
                    hash.Add(tree.dragMove!.transform.localPosition);
                    hash.Add(tree.treeGrowthVal);
                    hash.Add(tree.savedTrees);
                }
            });
            return (director.levels[^1].frames, hash.ToHashCode(), director.levels[^1].score);
        }

        var first = Run();
        var second = Run();
        Assert.Equal(first, second);
        // Two runs that did nothing would be equal as well, so a real score is required.
        Assert.True(first.score > 0);
    }
}
