/*
 * Boots the whole shell on an in-memory key-value store and checks what it saves, which build
 * index it loads and which analytics events it records. A test that needs earlier progress fills
 * the store before constructing the fixture, because saved values are read and repaired during
 * Boot. From there, tests press next, restart or toggle switches through the fixture, then compare
 * the store, the live controller and the recorded events. Reusing one store with a second fixture
 * stands for a relaunch. Scene changes need frames, so tests that restart a level step the host
 * before asserting.
 */
using System.Numerics;
using Quartet.Game.Shell;
using Quartet.Platform.Analytics;
using Quartet.Platform.Core;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Input;
using Quartet.Platform.Physics;
using Quartet.Platform.Storage;

namespace Quartet.Game.Tests.Shell;

public sealed class ProgressionTests
{
    private static AnalyticsEvent Start(string level) => new("progression", "start", level);

    /// <summary>
    /// An empty store counts as a first launch: the four counters and LastScene are written, while
    /// the two switches stay unwritten and are read as on. A missing switch key therefore means
    /// "on", not damage.
    /// </summary>
    [Fact]
    public void First_launch_writes_the_counters_and_loads_the_first_level()
    {
        var f = new ShellFixture().Boot();
        Assert.Equal(1, f.active);
        Assert.Equal(1, f.Store.GetInt("currentLevel"));
        Assert.Equal(1, f.Store.GetInt("progressedLevels"));
        Assert.True(f.Store.HasKey("currentMoney") && f.Store.HasKey("highScore"));
        Assert.Equal(0, f.Store.GetInt("currentMoney") + f.Store.GetInt("highScore"));
        Assert.Equal(1, f.Store.GetInt("LastScene"));
        Assert.False(f.Store.HasKey("canSFX"));
        Assert.False(f.Store.HasKey("canVibrate"));
        Assert.True(f.manager.canSFX && f.manager.canVibrate);
        Assert.False(ShellFixture.OffMarkerVisible(f.ui.sfxBtn!));
        // The whole list is compared, so an extra or reordered event at launch fails here too.
        Assert.Equal([new AnalyticsEvent("initialize"), Start("1")], f.Analytics.recorded);
        Assert.Equal("FORMATION 1", f.ui.levelText!.text);
        Assert.Equal(60, f.Host.Time.targetFrameRate);
    }

    /// <summary>A switch is 0 (off) or 1 (on); anything else is repaired to on with one line for each switch.</summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, true, 1)]
    [InlineData(2, true, 1)]
    [InlineData(7, true, 1)]
    [InlineData(-1, true, 1)]
    public void A_stored_switch_is_0_or_1_and_anything_else_is_repaired_once(int stored, bool on, int saved)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("canVibrate", stored);
        store.SetInt("canSFX", stored);
        var f = new ShellFixture(store: store).Boot();
        Assert.Equal(on, f.manager.canVibrate);
        Assert.Equal(on, f.manager.canSFX);
        Assert.Equal(!on, ShellFixture.OffMarkerVisible(f.ui.vibrationBtn!));
        Assert.Equal(!on, ShellFixture.OffMarkerVisible(f.ui.sfxBtn!));
        Assert.Equal(saved, store.GetInt("canSFX"));
        Assert.Equal(saved, store.GetInt("canVibrate"));
        // The store holds switches but none of the counters, which counts as a first launch and
        // logs no error, so a valid switch must leave this list empty. For a bad value the list is
        // compared in order: canSFX is reported before canVibrate, although the test stores them
        // the other way round.
        var repairs = f.Host.Log.lines.Where(l => l.level == LogLevel.Error).Select(l => l.text).ToList();
        if (stored is 0 or 1)
        {
            Assert.Empty(repairs);
        }
        else
        {
            var value = stored.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(
                [$"saved progress holds {value} for \"canSFX\", not 0 (off) or 1 (on); replaced by its first-launch value 1",
                 $"saved progress holds {value} for \"canVibrate\", not 0 (off) or 1 (on); replaced by its first-launch value 1"],
                repairs);
        }
    }

    /// <summary>A level number beyond the build list is repaired instead of kept beside the level actually loaded.</summary>
    [Theory]
    [InlineData(1000000000, 1)]
    [InlineData(int.MaxValue, 1)]
    [InlineData(6, 6)]
    [InlineData(5, 5)]
    public void A_saved_current_level_beyond_the_levels_is_repaired(int stored, int kept)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("currentLevel", stored);
        // The other counters get valid values so that the bad currentLevel is the one thing to
        // repair. The limit is inclusive: 6 is kept and logs nothing, while 1000000000 falls back
        // to 1.
        store.SetInt("progressedLevels", 3);
        store.SetInt("currentMoney", 0);
        store.SetInt("highScore", 0);
        var f = new ShellFixture(store: store).Boot();
        Assert.Equal(kept, f.controller.currentLevel);
        Assert.Equal(kept, store.GetInt("currentLevel"));
        Assert.Equal(stored != kept, f.Host.Log.Contains(LogLevel.Error, "for \"currentLevel\", above 6"));
    }

    /// <summary>
    /// LastScene is written when a level starts, without a press of next: booting straight into
    /// scene 4 replaces the stored 2. The second fixture shares the store but gets no scene index,
    /// so it has to find 4 by itself.
    /// </summary>
    [Fact]
    public void The_last_level_started_is_where_the_next_launch_goes()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("LastScene", 2);
        new ShellFixture(store: store).Boot(4);
        Assert.Equal(4, store.GetInt("LastScene"));
        var relaunch = new ShellFixture(store: store).Boot();
        Assert.Equal(4, relaunch.active);
    }

    /// <summary>
    /// The loop replay with six scenes from a first launch: p = 12 (r = 0, p ≠ N) loads build index 2
    /// instead of nothing, so every press of the next button leads somewhere.
    /// </summary>
    [Fact]
    public void The_loop_replay_walks_the_levels_and_wraps()
    {
        var f = new ShellFixture().Boot();
        var loaded = new List<int>();
        for (var p = 2; p <= 13; p++)
        {
            f.Next();
            loaded.Add(f.active);
            Assert.Equal(p, f.controller.progressedLevels);
        }

        // With N = 6 the index is p % 6, and a remainder of 0 gives 2 because index 0 is the boot
        // scene. So p = 5 loads 5, p = 6 loads 2, p = 7 loads 1 and p = 12 loads 2 again.
        Assert.Equal([2, 3, 4, 5, 2, 1, 2, 3, 4, 5, 2, 1], loaded);
        Assert.Equal(1, f.Store.GetInt("FinishedLoop"));
        // The run passes the end of the level list twice, at p = 6 and p = 12, yet the
        // FinishedLoop dimension must be sent once.
        Assert.Single(f.Analytics.recorded, e => e.name == "custom_dimension" && e.value == "FinishedLoop");
        Assert.Equal(13, f.Store.GetInt("progressedLevels"));
        Assert.Contains(new AnalyticsEvent("progression", "complete", "12"), f.Analytics.recorded);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_random_replay_never_picks_the_boot_scene_the_first_level_or_the_one_just_played(int seed)
    {
        var f = new ShellFixture(seed: seed, configure: c => c.replayState = GameController.ReplayStates.Random).Boot();
        // Four presses walk from level 1 to 5 in build order; the random choice takes over after
        // the last level.
        for (var i = 0; i < 4; i++)
        {
            f.Next();
        }

        Assert.Equal(5, f.active);
        var seen = new HashSet<int>();
        for (var i = 0; i < 30; i++)
        {
            var before = f.active;
            f.Next();
            Assert.InRange(f.active, 2, 5);
            Assert.NotEqual(before, f.active);
            seen.Add(f.active);
        }

        // Indices 2 to 5 are the candidates, less the one just played, so each draw has three
        // choices. Thirty draws must reach all four, which catches a range that leaves out an end.
        Assert.Equal(4, seen.Count);
    }

    /// <summary>
    /// Three scenes leave index 2 as the sole candidate once the boot scene and the first level are
    /// excluded. On the second press it is also the level just played, so the no-repeat rule has to
    /// give way or no candidate would be left.
    /// </summary>
    [Fact]
    public void The_random_replay_with_a_single_candidate_loads_it_instead_of_drawing_forever()
    {
        var f = new ShellFixture(scenes: 3, configure: c => c.replayState = GameController.ReplayStates.Random).Boot();
        f.Next();
        Assert.Equal(2, f.active);
        f.Next();
        Assert.Equal(2, f.active);
    }

    [Fact]
    public void A_retry_reports_failure_and_reloads_the_level_without_saving()
    {
        var f = new ShellFixture().Boot();
        f.Next();
        // These changes live in the controller alone. After the restart it shows the saved zeros
        // again, which proves that a retry neither writes them nor carries them over the reload.
        f.controller.IncrementMoney(120);
        f.controller.highScore = 9;
        f.controller.RestartLevel();
        f.Host.Step(2);
        Assert.Equal(2, f.active);
        Assert.Equal(0, f.controller.currentMoney);
        Assert.Equal(0, f.controller.highScore);
        Assert.Equal(0, f.Store.GetInt("currentMoney"));
        // The first start comes from the move to level 2, the second from its reload, with the
        // failure reported between them.
        Assert.Equal([Start("2"), new AnalyticsEvent("progression", "fail", "2"), Start("2")], f.Analytics.recorded.TakeLast(3));
    }

    [Fact]
    public void F1_restarts_the_level_when_developer_keys_are_live()
    {
        var f = new ShellFixture().Boot();
        f.Host.Script!.KeyDown(Key.F1);
        f.Host.Step();
        // The key is released before the frames that carry out the reload, so the log should end
        // with one failure and one start.
        f.Host.Script.KeyUp(Key.F1);
        f.Host.Step(2);
        Assert.Equal(new AnalyticsEvent("progression", "fail", "1"), f.Analytics.recorded[^2]);
        Assert.Equal(Start("1"), f.Analytics.recorded[^1]);
    }

    /// <summary>
    /// A zero vector means "not configured" and leaves the physics default of -9.81 in place; any
    /// other vector tested replaces it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, -9.81f)]
    [InlineData(0f, -20f, 0f, -20f)]
    public void Gravity_is_applied_unless_it_is_zero(float x, float y, float z, float expectedY)
    {
        var f = new ShellFixture(configure: c => c.gravity = new Vector3(x, y, z)).Boot();
        Assert.Equal(expectedY, f.Host.Physics.gravity.Y);
    }

    [Fact]
    public void Two_toggles_store_off_then_on_and_hide_the_marker_again()
    {
        var f = new ShellFixture().Boot();
        f.ui.OnSFXButton();
        Assert.Equal(0, f.Store.GetInt("canSFX"));
        Assert.True(ShellFixture.OffMarkerVisible(f.ui.sfxBtn!));
        f.ui.OnSFXButton();
        Assert.Equal(1, f.Store.GetInt("canSFX"));
        Assert.False(ShellFixture.OffMarkerVisible(f.ui.sfxBtn!));
        f.ui.OnVibrateButton();
        Assert.Equal(0, f.Store.GetInt("canVibrate"));
        Assert.False(f.manager.canVibrate);
    }

    /// <summary>
    /// 0 is the boot scene, -3 is negative and 99 lies past the build list. None can be resumed, so
    /// the shell logs an error and loads level 1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(99)]
    public void A_stored_scene_that_names_no_level_lands_on_the_first_level(int lastScene)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("LastScene", lastScene);
        store.SetInt("currentLevel", lastScene);
        var f = new ShellFixture(store: store).Boot();
        Assert.Equal(1, f.active);
        Assert.True(f.Host.Log.Contains(LogLevel.Error, "names no level scene"));
    }

    [Fact]
    public void Play_time_accumulates_in_the_shared_asset()
    {
        var f = new ShellFixture().Boot();
        var elapsed = f.Host.Assets.Get<FloatVariable>("timeElapsed");
        // The variable is attached after Boot, so the launch frames are not counted. The 60 frames
        // that follow add up to one second.
        f.controller.timeElapsed = elapsed;
        f.Host.Step(60);
        Assert.Equal(1f, elapsed.Value, 3);
    }
}
