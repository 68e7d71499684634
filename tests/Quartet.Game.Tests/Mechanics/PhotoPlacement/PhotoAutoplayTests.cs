/*
 * Plays whole photo levels with the placement bot on a headless host and checks the level reports
 * that the autoplay director collects. Play is the loop the single-level tests share: the director
 * acts, the host runs one frame, and this repeats until a report appears. Those tests keep the
 * start screen up, because the director begins from it. The last test goes through ChainRun
 * instead and reads the run's log, preferences and analytics back.
 */
using System.Text.Json;
using Quartet.Game.Autoplay;
using Quartet.Game.Mechanics.PhotoPlacement.Bot;
using Quartet.Game.Mechanics.PhotoPlacement.Build;
using Quartet.Game.Scenes.Chain;
using Quartet.Game.Tests.Chain;
using Quartet.Platform.Diagnostics;
using static Quartet.Game.Tests.Mechanics.PhotoPlacement.PhotoScene;

namespace Quartet.Game.Tests.Mechanics.PhotoPlacement;

public sealed class PhotoAutoplayTests
{
    /// <summary>Lets the director play from the start screen until the first level has been reported.</summary>
    private static AutoplayLevelReport Play(PhotoScene s, IMechanicBot bot)
    {
        var director = new AutoplayDirector(s.Host, s.Script, levelsToComplete: 1, bot: bot);
        // The cap counts frames, not seconds: 3600 frames are one minute at 1/60 s but twenty
        // minutes at 1/3 s. If it runs out, the list is still empty and Assert.Single fails the
        // test.
        for (var frame = 0; frame < 60 * 60 && director.levels.Count == 0; frame++)
        {
            // The director goes before the step so that the input it scripts is there when the
            // frame runs.
            director.BeforeFrame();
            s.Host.Step();
        }

        return Assert.Single(director.levels);
    }

    private static PhotoLevelData Shipped(string file) => PhotoLevelFile.Load(Path.Combine(LevelChain.DefaultFolder, file));

    [Theory]
    [InlineData("photo-01.json", 1f / 60f)]
    [InlineData("photo-02.json", 1f / 60f)]
    [InlineData("photo-02.json", 1f / 10f)]
    [InlineData("photo-02.json", 1f / 3f)]
    public void The_bot_puts_every_prop_in_place_and_scores_three_stars_at_any_frame_time(string file, float frameTime)
    {
        var data = Shipped(file);
        var s = new PhotoScene(data, dismissStart: false, frameTime: frameTime);
        var bot = new PhotoPlacementBot();

        var level = Play(s, bot);

        Assert.Equal(("complete", "photo placement", 100, 3), (level.result, level.mechanic, level.score, level.stars ?? 0));
        Assert.All(s.board.scoredElements, p => Assert.True(p.inPlace && s.PivotCell(p) == p.correctCellPos, p.name + " is not in place"));
        Assert.EndsWith("% Perfect!", s.ui.levelCompleteText!.text, StringComparison.Ordinal);
        // A lower bound, since a prop that starts away from its place needs at least one move and
        // one standing in the way may need a second.
        Assert.True(bot.moves >= data.props.Count(p => p.start != p.correct));
    }

    [Fact]
    public void Two_props_standing_on_each_others_places_are_untangled_by_parking_one()
    {
        var s = new PhotoScene(Layout([new PhotoPropData(PhotoPropKind.Basket, Cell(1, 1), Cell(3, 3)), new PhotoPropData(PhotoPropKind.Cake, Cell(3, 3), Cell(1, 1))]), dismissStart: false);
        var bot = new PhotoPlacementBot();

        var level = Play(s, bot);

        Assert.Equal((100, 3), (level.score, level.stars ?? 0));
        // One prop is parked on a free cell, the other goes home, then the parked one goes home:
        // three moves, where two would be enough without the swap.
        Assert.Equal(3, bot.moves);
    }

    /// <summary>
    /// Columns are label, level, accuracy, result and stars. A lone prop loses about a third of its
    /// grade per cell, so 66 earns two stars and 33 one; below 30 the level fails and the stars are
    /// null, not 0.
    /// </summary>
    public static TheoryData<string, PhotoLevelData, int, string, int?> AtOnce => new()
    {
        { "one cell off", Layout([new PhotoPropData(PhotoPropKind.Basket, Cell(0, 0), Cell(0, 1))]), 66, "complete", 2 },
        { "two cells off", Layout([new PhotoPropData(PhotoPropKind.Basket, Cell(0, 0), Cell(0, 2))]), 33, "complete", 1 },
        { "three cells off", Layout([new PhotoPropData(PhotoPropKind.Basket, Cell(0, 0), Cell(0, 3))]), 0, "fail", null },
        { "the first shipped level as it starts", Shipped("photo-01.json"), 12, "fail", null },
    };

    [Theory]
    [MemberData(nameof(AtOnce))]
    public void A_shutter_pressed_at_once_scores_the_arrangement_the_level_starts_with(string label, PhotoLevelData data, int accuracy, string result, int? stars)
    {
        var s = new PhotoScene(data, dismissStart: false);

        var level = Play(s, new PhotoPlacementBot(shutterAtOnce: true));

        Assert.Equal((accuracy, result, stars), (level.score, level.result, level.stars));
        // Shows that the score came from the starting cells, with no drag before the shutter.
        Assert.False(s.board.hasMoved, label);
    }

    [Fact]
    public void From_a_fresh_data_folder_the_bot_plays_the_chain_through_both_photo_levels_with_three_stars_each()
    {
        // IndexOf counts from zero, so one is added to include the second photo level itself:
        // index 4 would mean five levels to complete.
        var photoSecond = LevelChain.Load(LevelChain.DefaultFolder, LevelMechanics.All).files.ToList().IndexOf("photo-02.json") + 1;
        using var run = ChainRun.Play(levelsToComplete: photoSecond, maxSeconds: 600);
        var levels = run.levels;
        Assert.True(run.log.Contains(LogLevel.Info, "Sofa pos (2, 5, 0)"), "the sofa was put down in its place");

        Assert.All(levels, l => Assert.Equal("complete", l.result));
        var photos = levels.FindAll(l => l.mechanic == "photo placement");
        Assert.Equal(2, photos.Count);
        Assert.All(photos, l => Assert.Equal((100, 3, 0), (l.score, l.stars ?? 0, l.reward)));

        using var prefs = run.Prefs();
        // The stored number is one ahead of the levels completed, so three completed levels would
        // leave 4.
        Assert.Equal(levels.Count + 1, prefs.RootElement.GetProperty("progressedLevels").GetInt32());
        Assert.Equal(levels[^1].moneyAfter, prefs.RootElement.GetProperty("currentMoney").GetInt32());
        var completes = run.AnalyticsLines()
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Count(e => e.GetProperty("event").GetString() == "progression" && e.GetProperty("status").GetString() == "complete");
        Assert.Equal(levels.Count, completes);
    }
}
