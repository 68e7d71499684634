/*
 * Lets the autoplay bot finish four levels and checks that it leaves each end panel neither early
 * nor late. Every pass of the loop gives the bot its turn, runs one frame and then takes a
 * snapshot of the panel. When the bot reports a level, the latest snapshot is therefore what stood
 * on screen as it pressed.
 */
using Quartet.Game.Autoplay;
using Quartet.Game.Scenes;
using Quartet.Game.Shell;
using Quartet.Game.Ui;
using Quartet.Platform.Animation;
using Quartet.Platform.Hosting;

namespace Quartet.Game.Tests.Shell;

public sealed class EndPanelAutoplayTests
{
    /// <summary>What the level-complete panel shows: stars lit and done popping, the money, the result text.</summary>
    private readonly record struct PanelView(int starsLit, int money, string? result);

    /// <summary>
    /// Gives null while neither end panel is showing.
    /// </summary>
    private static PanelView? View()
    {
        var ui = UIController.Instance;
        var shown = ui?.levelCompleteStarsPanel is { activeInHierarchy: true } || ui?.levelCompleteScorePanel is { activeInHierarchy: true };
        if (!shown)
        {
            return null;
        }

        var lit = 0;
        if (ui!.levelCompleteStarsPanel!.activeInHierarchy && ui.endStarsHolder is { } holder)
        {
            for (var i = 0; i < holder.childCount; i++)
            {
                var star = holder.GetChild(i).GetChild(1).gameObject;
                // A star without an animator counts as lit as soon as it is active. With one, it
                // counts only after the animation has ended: 0.4 does not, 1 does.
                if (star.activeSelf && star.GetComponent<Animator>() is not { normalizedTime: < 1f })
                {
                    lit++;
                }
            }
        }

        return new PanelView(lit, GameController.Instance?.currentMoney ?? 0, ui.levelCompleteText?.text);
    }

    [Fact]
    public void Next_is_pressed_once_the_panel_has_lit_its_stars_and_ended_its_count_ups_and_no_later()
    {
        var host = new HeadlessHost(GameBuild.Create(), HostOptions.ForTests);
        // One level of each mechanic: tree (score panel, money count-up), plush, pose timing, photo (result count-up).
        var director = new AutoplayDirector(host, host.Script!, levelsToComplete: 4);
        host.Boot();
        PanelView? seen = null;
        var lastChange = 0;
        var money = 0;
        // Gives up after 18000 frames, so a stuck bot fails the test instead of hanging it.
        for (var frame = 0; frame < 60 * 300 && !director.isFinished; frame++)
        {
            var reported = director.levels.Count;
            director.BeforeFrame();
            if (director.levels.Count > reported)
            {
                var level = director.levels[^1];
                Assert.Equal("complete", level.result);
                var view = Assert.NotNull(seen);
                Assert.Equal(level.stars ?? 0, view.starsLit);
                // The panel shows the total balance, so the rewards are added up across levels.
                money += level.reward;
                Assert.Equal(money, view.money);
                if (level.mechanic == "photo placement")
                {
                    Assert.Equal("100% Perfect!", view.result);
                }

                // Pressed as soon as a player would: the look time has long passed once the panel settles.
                Assert.InRange(frame - lastChange, 1, 2);
            }

            host.RunFrame(host.frameSeconds);
            var now = View();
            // Snapshots compare by value, so lastChange moves only when something visible differs.
            // A change seen at the end of frame 100 can be acted on in frame 101 at the earliest,
            // which is why the gap above starts at 1.
            if (now != seen)
            {
                seen = now;
                lastChange = frame;
            }
        }

        Assert.True(director.isFinished, "the bot did not finish four levels");
        Assert.Equal(["tree runner", "plush runner", "pose timing", "photo placement"], director.levels.Select(l => l.mechanic));
        Assert.Contains(director.levels, l => l.stars == 3);
    }
}
