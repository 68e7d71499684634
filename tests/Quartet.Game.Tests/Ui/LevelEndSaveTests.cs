/*
 * Plays a level's end against a seeded store and compares what is saved by the next button with
 * what SaveCompletedLevelOnExit saves. Each test boots a UiFixture, may start a reward count-up
 * through the interface, advances the host and then triggers the save. Both routes must store the
 * same counters, full reward and next scene, whatever stage the count-up has reached. The exit
 * route saves once, does nothing during play and sends no analytics event.
 */
using Quartet.Platform.Analytics;
using Quartet.Platform.Storage;

namespace Quartet.Game.Tests.Ui;

/// <summary>
/// What a level's end leaves in the saved progress: the next button writes the counters, the money with the
/// reward and the scene to resume at in the frame it is pressed in (the host saves each frame as one
/// change), and a program that ends on the level-complete panel saves the same without pressing it.
/// </summary>
public sealed class LevelEndSaveTests
{
    /// <summary>
    /// The count-up waits 2 s and runs for 1 s, so the taps fall in the wait, in the count and
    /// after it. Each must save 250 + 125 = 375.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2.5f)]
    [InlineData(4f)]
    public void Next_writes_the_counters_the_money_and_the_next_scene_in_its_own_frame(float tapAfter)
    {
        var store = UiFixture.Progress(1, 250);
        var f = new UiFixture(store: store).Boot();
        f.ui.IncrementMoney(125, 2f);
        f.Host.StepSeconds(tapAfter);

        f.Shell.controller.OnNextButton();
        // One frame only: the values have to be in the store by the end of the frame that handles
        // the press.
        f.Host.Step(1);

        Assert.Equal(2, store.GetInt("currentLevel"));
        Assert.Equal(2, store.GetInt("progressedLevels"));
        Assert.Equal(375, store.GetInt("currentMoney"));
        Assert.Equal(2, store.GetInt("LastScene"));
        // Four more seconds outlast the count-up, so a reward paid a second time would show as
        // 500.
        f.Host.StepSeconds(4f);
        Assert.Equal(375, store.GetInt("currentMoney"));
        Assert.Equal(375, f.Shell.controller.currentMoney);
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0.5f)]
    [InlineData(false, 3.5f)]
    public void Ending_on_the_level_complete_panel_saves_what_next_would_and_sends_no_event(bool stars, float closedAfter)
    {
        var store = UiFixture.Progress(1, 10);
        var analytics = new RecordingAnalytics();
        var f = new UiFixture(store: store, analytics: analytics).Boot();
        f.Shell.controller.LevelComplete(stars, 2);
        f.ui.IncrementMoney(80, 2f);
        f.Host.StepSeconds(closedAfter);
        var events = analytics.recorded.Count;

        Assert.True(f.Shell.controller.SaveCompletedLevelOnExit());
        // The first call has already saved the level, so a second one reports false and leaves the
        // counters at 2 and the money at 10 + 80 = 90.
        Assert.False(f.Shell.controller.SaveCompletedLevelOnExit());

        Assert.Equal(2, store.GetInt("currentLevel"));
        Assert.Equal(2, store.GetInt("progressedLevels"));
        Assert.Equal(90, store.GetInt("currentMoney"));
        Assert.Equal(2, store.GetInt("LastScene"));
        Assert.Equal(events, analytics.recorded.Count);
    }

    [Fact]
    public void Ending_during_play_saves_nothing_more()
    {
        var store = UiFixture.Progress(1, 10);
        var f = new UiFixture(store: store).Boot();
        f.Host.Step(3);

        Assert.False(f.Shell.controller.SaveCompletedLevelOnExit());

        Assert.Equal(1, store.GetInt("progressedLevels"));
        Assert.Equal(1, store.GetInt("LastScene"));
    }

    /// <summary>
    /// Adding one to int.MaxValue would wrap to a negative count, which the next launch would treat
    /// as damage. The count stays put, and a playable scene must still be chosen from it.
    /// </summary>
    [Fact]
    public void The_level_count_stops_at_its_largest_value_instead_of_wrapping()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("currentLevel", 1);
        store.SetInt("progressedLevels", int.MaxValue);
        store.SetInt("currentMoney", 5);
        store.SetInt("highScore", 0);
        var f = new UiFixture(store: store).Boot();

        f.Shell.controller.OnNextButton();
        f.Host.Step(2);

        Assert.Equal(int.MaxValue, store.GetInt("progressedLevels"));
        Assert.Equal(int.MaxValue, f.Shell.controller.progressedLevels);
        Assert.InRange(store.GetInt("LastScene"), 1, 2);
    }
}
