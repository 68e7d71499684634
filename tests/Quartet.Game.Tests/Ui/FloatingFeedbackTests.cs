/*
 * Checks the short-lived feedback of the UI: praise, reproach, cash fly-outs and the money
 * counter. Praise, reproach and fly-outs put their copies into one shared holder,
 * expressionStaticHolder, and its child count decides whether a further one is let in, so the
 * tests count children and read the newest one. Time passes only when the host is stepped, at 60
 * frames a second, which lets animations be checked at exact frames.
 */
using System.Numerics;
using Quartet.Platform.Animation;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Ui;

namespace Quartet.Game.Tests.Ui;

public sealed class FloatingFeedbackTests
{
    /// <summary>
    /// The red parts rise from A to C, so sorting by red gives a fixed order to compare with.
    /// </summary>
    private static readonly Color A = new(0.1f, 0.2f, 0.3f, 1f);
    private static readonly Color B = new(0.4f, 0.5f, 0.6f, 1f);
    private static readonly Color C = new(0.7f, 0.8f, 0.9f, 1f);

    [Fact]
    public void A_floating_praise_waits_until_nothing_else_floats_and_then_leaves_by_itself()
    {
        var f = new UiFixture().Boot();
        var holder = f.ui.expressionStaticHolder!;
        f.ui.SpawnExpressionPositive();
        f.ui.SpawnExpressionPositive();
        // The second call came while the first praise was still floating, so it added nothing.
        Assert.Equal(1, holder.childCount);
        Assert.Contains(Newest(holder).text, f.ui.expressionTextsPositive);

        f.Host.StepSeconds(1.5f);
        Assert.Equal(0, holder.childCount);

        // A coroutine runs up to its first yield as soon as it is started, so the fly-out is
        // already in the holder when the praise is asked for, and the praise is refused.
        f.ui.StartCoroutine(f.ui.SpawnPositiveCash(5, Vector3.Zero, Vector3.One, 1f));
        f.ui.SpawnExpressionPositive();
        Assert.Equal(1, holder.childCount);
    }

    [Fact]
    public void The_last_praise_colour_is_kept_for_the_static_praise()
    {
        var f = new UiFixture().Boot();
        f.ui.expressionColors = [A, B, C];
        var holder = f.ui.expressionStaticHolder!;
        var floating = new HashSet<Color>();
        var still = new HashSet<Color>();
        // The colours are picked at random, so many rounds are needed for each possible one to
        // turn up.
        for (var i = 0; i < 60; i++)
        {
            f.ui.SpawnExpressionPositive();
            floating.Add(Newest(holder).color);
            f.ui.SpawnStaticExpressionPositive(false);
            still.Add(Newest(holder).color);
            // A floating praise is refused while anything is in the holder. Without clearing,
            // Newest would read the static copy of the round before.
            Clear(f);
        }

        Assert.Equal([A, B], floating.OrderBy(c => c.r));
        Assert.Contains(C, still);
    }

    [Fact]
    public void A_single_colour_is_enough_for_the_floating_praise()
    {
        var f = new UiFixture().Boot();
        // Holding back the last colour would leave nothing to pick from here, so the only one has
        // to serve.
        f.ui.expressionColors = [B];
        f.ui.SpawnExpressionPositive();
        Assert.Equal(B, Newest(f.ui.expressionStaticHolder!).color);
    }

    [Fact]
    public void Reproach_texts_are_red_and_any_number_may_float()
    {
        var f = new UiFixture().Boot();
        // Unlike praise, a reproach does not wait for an empty holder, so four calls leave four
        // copies.
        for (var i = 0; i < 4; i++)
        {
            f.ui.SpawnExpressionNegative();
        }

        var holder = f.ui.expressionStaticHolder!;
        Assert.Equal(4, holder.childCount);
        Assert.Equal(Color.red, Newest(holder).color);
        Assert.Contains(Newest(holder).text, f.ui.expressionTextsNegative);
    }

    [Fact]
    public void Perfect_moves_escalate_repeat_the_last_text_and_a_plain_praise_ends_the_streak()
    {
        var f = new UiFixture().Boot();
        // One text fewer than colours shows that the two advance separately: the third perfect
        // move repeats P1 but goes on to colour C.
        f.ui.expressionPerfectTexts = ["P0", "P1"];
        f.ui.expressionPerfectColors = [A, B, C];
        var holder = f.ui.expressionStaticHolder!;
        var shown = new List<(string, Color)>();
        void Perfect()
        {
            f.ui.SpawnStaticExpressionPositive(true);
            var copy = Newest(holder);
            Assert.True(copy.GetComponentInParent<Animator>()!.IsInState("ExpStatic_AppearPerfect"));
            shown.Add((copy.text, copy.color));
        }

        Perfect();
        Perfect();
        Perfect();
        // A plain static praise starts the streak over, so the next perfect move is back at P0 and
        // A.
        f.ui.SpawnStaticExpressionPositive(false);
        Assert.False(Newest(holder).GetComponentInParent<Animator>()!.IsInState("ExpStatic_AppearPerfect"));
        Perfect();

        Assert.Equal([("P0", A), ("P1", B), ("P1", C), ("P0", A)], shown);
    }

    [Fact]
    public void The_floating_praise_does_not_end_a_perfect_streak()
    {
        var f = new UiFixture().Boot();
        f.ui.expressionPerfectTexts = ["P0", "P1"];
        f.ui.SpawnStaticExpressionPositive(true);
        // The holder must be empty here, or the floating praise would be refused and the test
        // would show nothing about the streak.
        Clear(f);
        f.ui.SpawnExpressionPositive();
        f.ui.SpawnStaticExpressionPositive(true);
        Assert.Equal("P1", Newest(f.ui.expressionStaticHolder!).text);
    }

    /// <summary>
    /// The rows stand on both sides of each limit: a positive fly-out is refused from 10 children
    /// on, a negative one from 3.
    /// </summary>
    [Theory]
    [InlineData(false, 9, true)]
    [InlineData(false, 10, false)]
    [InlineData(true, 2, true)]
    [InlineData(true, 3, false)]
    public void Fly_outs_are_refused_once_the_holder_is_crowded(bool negative, int children, bool spawned)
    {
        var f = new UiFixture().Boot();
        var holder = f.ui.expressionStaticHolder!;
        for (var i = 0; i < children; i++)
        {
            new GameObject(f.Host, "Filler", holder);
        }

        f.ui.StartCoroutine(negative
            ? f.ui.SpawnNegativeCash(7, Vector3.Zero, Vector3.One)
            : f.ui.SpawnPositiveCash(7, Vector3.Zero, Vector3.One, 1f));

        Assert.Equal(children + (spawned ? 1 : 0), holder.childCount);
        // This outlasts both kinds, one second and half a second, so only the fillers remain.
        f.Host.StepSeconds(1.2f);
        Assert.Equal(children, holder.childCount);
    }

    /// <summary>
    /// The sign belongs to the number, so a negative amount shows its minus after the dollar sign.
    /// </summary>
    [Theory]
    [InlineData(5, "$5")]
    [InlineData(-12, "$-12")]
    public void A_fly_out_shows_the_amount_after_a_dollar_sign(int amount, string text)
    {
        var f = new UiFixture().Boot();
        f.ui.StartCoroutine(f.ui.SpawnPositiveCash(amount, Vector3.Zero, Vector3.One, 1f));
        Assert.Equal(text, Newest(f.ui.expressionStaticHolder!).text);
    }

    [Fact]
    public void A_positive_fly_out_travels_swells_shrinks_and_is_removed_after_one_second()
    {
        var f = new UiFixture().Boot();
        var start = new Vector3(-300f, -200f, 0f);
        var end = new Vector3(300f, 600f, 0f);
        var template = f.ui.cashExpression!.GetComponentsInChildren<Text>(true)[^1].color;
        f.ui.StartCoroutine(f.ui.SpawnPositiveCash(40, start, end, 1f));
        var label = Newest(f.ui.expressionStaticHolder!);
        // The fly-out moves and scales the label's parent, so position and scale are read there.
        var copy = label.transform.parent!;
        Assert.Equal(template, label.color);

        // The call itself advances t by one frame time, so after 28 more frames t = 29/60: still swelling.
        f.Host.Step(28);
        var t = 29f / 60f;
        // The path is a straight line at constant speed: at 29/60 the copy is near (-10, 187).
        AssertNear(start + ((end - start) * t), copy.localPosition);
        Assert.Equal(0.5f + t, copy.localScale.X, 3);

        // Past half time it drops and shrinks: at t = 31/60 the scale is 1.5 − 1.5 t.
        f.Host.Step(2);
        // That is 0.725. The scale falls at once from about 1 to 0.75 at half time and then
        // shrinks evenly to 0.
        Assert.Equal(1.5f - (1.5f * 31f / 60f), copy.localScale.X, 3);

        // Frame 58 of 60 is still alive, and four more frames pass the end, so the removal is
        // pinned to about one second.
        f.Host.Step(27);
        Assert.True(copy.gameObject.isLive);
        f.Host.Step(4);
        Assert.False(copy.gameObject.isLive);
        // The destroyed copy's transform can still be read and shows where the flight ended.
        AssertNear(end, copy.localPosition);
        Assert.Equal(0f, copy.localScale.X, 3);
    }

    [Fact]
    public void A_negative_fly_out_is_red_and_lasts_half_a_second()
    {
        var f = new UiFixture().Boot();
        f.ui.StartCoroutine(f.ui.SpawnNegativeCash(3, Vector3.Zero, new Vector3(0f, 500f, 0f)));
        var copy = Newest(f.ui.expressionStaticHolder!);
        Assert.Equal(Color.red, copy.color);
        f.Host.StepSeconds(0.45f);
        Assert.True(copy.gameObject.isLive);
        f.Host.StepSeconds(0.1f);
        Assert.False(copy.gameObject.isLive);
    }

    [Fact]
    public void The_money_counter_waits_counts_up_on_a_quarter_sine_and_credits_at_the_end()
    {
        var f = new UiFixture(store: UiFixture.Progress(3, 250)).Boot();
        var money = f.ui.totalMoneyTxt!;
        var gc = f.Shell.controller;
        var before = money.fontSize;
        f.ui.IncrementMoney(100, 2f);

        // Just short of the two seconds of waiting: neither the text nor its size may have changed
        // yet.
        f.Host.StepSeconds(1.95f);
        Assert.Equal("250", money.text);
        Assert.Equal(before, money.fontSize);

        f.Host.StepSeconds(0.55f);
        Assert.Equal(70, money.fontSize);
        // Half a second into a one-second count the sine of 45 degrees gives 250 + 70.7, about
        // 320. An even count would show 300.
        Assert.InRange(int.Parse(money.text, System.Globalization.CultureInfo.InvariantCulture), 315, 325);
        // The controller is credited only when the count ends, so its money lags behind the number
        // shown.
        Assert.Equal(250, gc.currentMoney);

        f.Host.StepSeconds(0.6f);
        Assert.Equal("350", money.text);
        Assert.Equal(60, money.fontSize);
        Assert.Equal(350, gc.currentMoney);
    }

    [Fact]
    public void Two_counters_started_together_both_credit_their_income()
    {
        var f = new UiFixture(store: UiFixture.Progress(3, 10)).Boot();
        f.ui.IncrementMoney(5, 0f);
        f.ui.IncrementMoney(7, 0f);
        f.Host.StepSeconds(1.5f);
        // Each counter adds its income to the money held when it ends: 10 + 5 + 7. Writing a total
        // worked out at the start would lose one of the two.
        Assert.Equal(22, f.Shell.controller.currentMoney);
    }

    /// <summary>
    /// Each counter writes its count every frame, so with two at once the one started last has the last word
    /// in every frame, even while its own count stands still.
    /// </summary>
    [Fact]
    public void Two_counters_started_together_both_write_every_frame_and_the_later_one_shows()
    {
        var f = new UiFixture(store: UiFixture.Progress(3, 250)).Boot();
        var money = f.ui.totalMoneyTxt!;
        f.ui.IncrementMoney(1000, 0f);
        // This counter climbs from 250 to 251 and drops the fraction, so it shows 250 until its
        // very end and covers the fast climb of the first. Fifty frames stop short of that end.
        f.ui.IncrementMoney(1, 0f);
        for (var frame = 0; frame < 50; frame++)
        {
            f.Host.Step(1);
            Assert.Equal("250", money.text);
        }
    }

    [Fact]
    public void Empty_text_arrays_are_reported_and_spawn_nothing()
    {
        var f = new UiFixture().Boot();
        // With no text to choose from, the call logs an error that names the empty array and
        // returns without a copy.
        f.ui.expressionTextsNegative = [];
        f.ui.SpawnExpressionNegative();
        Assert.Equal(0, f.ui.expressionStaticHolder!.childCount);
        Assert.True(f.Host.Log.Contains(Quartet.Platform.Diagnostics.LogLevel.Error, "expressionTextsNegative"));
    }

    /// <summary>The label of the newest copy in the holder: its last text (the one drawn on top).</summary>
    private static Text Newest(Transform holder) => holder.GetChild(holder.childCount - 1).gameObject.GetComponentsInChildren<Text>(true)[^1];

    private static void Clear(UiFixture f)
    {
        var holder = f.ui.expressionStaticHolder!;
        for (var i = 0; i < holder.childCount; i++)
        {
            f.ui.Destroy(holder.GetChild(i).gameObject);
        }

        // Destroyed copies leave the holder during this step. The loop above counts on them
        // staying in place until then, since it walks the children by index.
        f.Host.Step(1);
    }

    /// <summary>
    /// Half a unit is tight enough to catch a slip of one frame: the fly-out test's path is 1000
    /// units long, so each frame covers about 17.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.5f, $"expected {expected}, got {actual}");
}
