/*
 * Checks the path of money from a level's reward, through the on-screen count-up, into the saved
 * progress, and the repair of damaged counters at launch. Tests seed a store, boot a UiFixture,
 * call the interface's IncrementMoney with an amount and a delay, and step the host through the
 * count. The controller's total, the displayed text and the store must end at the same clamped
 * value. The last test feeds broken stores to Boot and expects a logged error and a replacement
 * value in both the controller and the store.
 */
using Quartet.Game.Shell;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Storage;

namespace Quartet.Game.Tests.Ui;

/// <summary>The money a level pays reaches the saved progress whenever the next button is pressed, and never wraps.</summary>
public sealed class MoneyCreditTests
{
    /// <summary>
    /// The reward's count-up waits 2 s and runs 1 s; a press of the next button at any moment of it, or after
    /// it, saves the money with the reward exactly once.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1.9f)]
    [InlineData(2.5f)]
    [InlineData(4f)]
    public void The_reward_is_saved_whenever_next_is_pressed(float tapAfter)
    {
        var f = new UiFixture(store: UiFixture.Progress(3, 250)).Boot();
        f.ui.IncrementMoney(125, 2f);
        f.Host.StepSeconds(tapAfter);

        f.Shell.controller.OnNextButton();
        f.Host.Step(2);

        Assert.Equal(375, f.Store.GetInt("currentMoney"));
        Assert.Equal(375, f.Shell.controller.currentMoney);
        f.Host.StepSeconds(4f);
        Assert.Equal(375, f.Store.GetInt("currentMoney"));
    }

    /// <summary>
    /// Half a second in, the count has not begun and next is never pressed, yet loading a scene
    /// directly must still leave 10 + 40 = 50 in the store.
    /// </summary>
    [Fact]
    public void A_reload_without_next_also_keeps_the_counted_reward()
    {
        var f = new UiFixture(store: UiFixture.Progress(3, 10)).Boot();
        f.ui.IncrementMoney(40, 2f);
        f.Host.StepSeconds(0.5f);

        f.Host.Scenes.LoadScene(1);
        f.Host.Step(2);

        Assert.Equal(50, f.Store.GetInt("currentMoney"));
    }

    /// <summary>
    /// The total is clamped to 0..int.MaxValue: int.MaxValue - 10 plus 125 stops at int.MaxValue,
    /// and 50 - 80 stops at 0 instead of -30.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 125, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(100, 125, 225)]
    [InlineData(50, -80, 0)]
    public void Money_saturates_instead_of_wrapping(int money, int income, int expected)
    {
        var f = new UiFixture(store: UiFixture.Progress(3, money)).Boot();
        f.ui.IncrementMoney(income, 0f);
        // With no delay the count takes 1 s, so after 1.2 s the text must show the final total.
        f.Host.StepSeconds(1.2f);
        Assert.Equal(expected, f.Shell.controller.currentMoney);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), f.ui.totalMoneyTxt!.text);

        f.Shell.controller.OnNextButton();
        f.Host.Step(2);
        Assert.Equal(expected, f.Store.GetInt("currentMoney"));
    }

    /// <summary>Every number the counter shows lies between the money before and after, and never runs back, however large the money.</summary>
    [Theory]
    [InlineData(2147483000, 500)]
    [InlineData(int.MaxValue - 100, 125)]
    [InlineData(16777217, 3)]
    [InlineData(300, -250)]
    public void The_count_up_stays_between_the_money_before_and_after(int money, int income)
    {
        var f = new UiFixture(store: UiFixture.Progress(3, money)).Boot();
        // The end value comes from AddMoney so that clamping is included: int.MaxValue - 100 plus
        // 125 ends at int.MaxValue. The large inputs also expose rounding, as a 32-bit float
        // cannot hold 16777217 and has steps of 128 near int.MaxValue.
        var after = Quartet.Game.Shell.GameController.AddMoney(money, income);
        f.ui.IncrementMoney(income, 0f);
        // Parsed as long, so a displayed number above int.MaxValue reaches the range check instead
        // of failing in the parser.
        var shown = new List<long>();
        for (var i = 0; i < 80; i++)
        {
            f.Host.Step(1);
            shown.Add(long.Parse(f.ui.totalMoneyTxt!.text, System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.All(shown, n => Assert.InRange(n, Math.Min(money, after), Math.Max(money, after)));
        // A list equal to its own sorted copy never turns back. Repeated numbers are allowed, and
        // a negative income such as 300 - 250 must run downwards.
        Assert.Equal(income >= 0 ? shown.Order() : shown.OrderDescending(), shown);
        Assert.Equal(after, shown[^1]);
    }

    /// <summary>
    /// Each row holds a label for the failure message, the counters present in the store, and a
    /// fragment of the error expected in the log. A counter left out of the second column is
    /// missing from the store.
    /// </summary>
    public static TheoryData<string, (string key, int value)[], string> DamagedProgress => new()
    {
        { "only the level", [("currentLevel", 1)], "saved progress has no \"progressedLevels\"; it starts again at 1" },
        { "no money", [("currentLevel", 2), ("progressedLevels", 4), ("highScore", 3)], "saved progress has no \"currentMoney\"; it starts again at 0" },
        { "negative money", [("currentLevel", 2), ("progressedLevels", 4), ("currentMoney", -2147483571), ("highScore", 3)], "saved progress holds -2147483571 for \"currentMoney\", below 0" },
        { "negative level", [("currentLevel", -3), ("progressedLevels", 4), ("currentMoney", 9), ("highScore", 3)], "saved progress holds -3 for \"currentLevel\", below 1" },
        { "level 0", [("currentLevel", 2), ("progressedLevels", 0), ("currentMoney", 9), ("highScore", 3)], "saved progress holds 0 for \"progressedLevels\", below 1" },
        { "negative high score", [("currentLevel", 2), ("progressedLevels", 2), ("currentMoney", 9), ("highScore", -1)], "saved progress holds -1 for \"highScore\", below 0" },
    };

    /// <summary>A damaged counter is logged and replaced by its first-launch value; the sound counters keep theirs.</summary>
    [Theory]
    [MemberData(nameof(DamagedProgress))]
    public void A_missing_or_negative_counter_is_logged_and_replaced_by_its_first_launch_value(string what, (string key, int value)[] saved, string logged)
    {
        var store = new MemoryKeyValueStore();
        foreach (var (key, value) in saved)
        {
            store.SetInt(key, value);
        }

        var f = new UiFixture(store: store).Boot();

        Assert.True(f.Host.Log.Contains(LogLevel.Error, logged), what + ": " + string.Join("\n", f.Host.Log.lines));
        // These first-launch values are also the lowest valid ones, which lets the loop below use
        // them both as the limit and as the replacement.
        var first = new Dictionary<string, int> { ["currentLevel"] = 1, ["progressedLevels"] = 1, ["currentMoney"] = 0, ["highScore"] = 0 };
        var c = f.Shell.controller;
        var read = new Dictionary<string, int>
        {
            ["currentLevel"] = c.currentLevel,
            ["progressedLevels"] = c.progressedLevels,
            ["currentMoney"] = c.currentMoney,
            ["highScore"] = c.highScore,
        };
        foreach (var (key, firstValue) in first)
        {
            var kept = saved.FirstOrDefault(s => s.key == key);
            // For a missing key FirstOrDefault returns a tuple with a null key and value 0, so the
            // null test separates "missing" from a stored 0. In the "no money" row the levels 2
            // and 4 and the high score 3 are kept, and money becomes 0.
            var expected = kept.key is not null && kept.value >= firstValue ? kept.value : firstValue;
            Assert.Equal(expected, read[key]);
            // The repair has to be written back as well, or the same damage would be reported at
            // the next launch.
            Assert.Equal(expected, store.GetInt(key));
        }

        Assert.Equal(GameController.FirstLevel, first["currentLevel"]);
    }
}
