/*
 * Checks how the props' grades become one accuracy and how that drives the stars, text, ring, bob
 * and end panels. CheckAllElements takes the truncated mean of the grades; OnShutterBtn then ends
 * the level with game over below 30, one star from 30, two from 50 and three at 100. Some tests
 * write grades straight into the props through Graded, while others drag props and let the release
 * grade them.
 */
using Quartet.Game.Mechanics.PhotoPlacement.Play;
using Quartet.Game.Mechanics.PhotoPlacement.Build;
using Quartet.Platform.Animation;
using Quartet.Platform.Haptics;
using Quartet.Platform.Input;
using Quartet.Platform.Rendering;
using static Quartet.Game.Tests.Mechanics.PhotoPlacement.PhotoScene;

namespace Quartet.Game.Tests.Mechanics.PhotoPlacement;

public sealed class ScoringTests
{
    private static int LitStars(PhotoScene s)
    {
        var holder = s.ui.endStarsHolder!;
        var lit = 0;
        for (var i = 0; i < holder.childCount; i++)
        {
            // Each child of the holder is one star, and its second child is the lit picture,
            // active when the star is earned. A star built with its children in another order
            // would be miscounted.
            lit += holder.GetChild(i).GetChild(1).gameObject.activeSelf ? 1 : 0;
        }

        return lit;
    }

    /// <summary>A level of one basket per entry of <paramref name="grades"/>, each with its grade set to that entry.</summary>
    private static PhotoScene Graded(params int[] grades)
    {
        // Baskets stand side by side in row 0 and belong five cells up, so they start with grade
        // 0. The index is also the column, so at most six grades fit the default board. No grades
        // give an empty array, not null, so Layout does not put in its default basket.
        var props = grades.Select((_, i) => new PhotoPropData(PhotoPropKind.Basket, Cell(i, 0), Cell(i, 5))).ToArray();
        var s = new PhotoScene(Layout(props));
        for (var i = 0; i < grades.Length; i++)
        {
            s.board.scoredElements[i].match = grades[i];
        }

        // Writing match does not touch the accuracy, so the board has to work it out again after
        // the last grade is set.
        s.board.CheckAllElements();
        return s;
    }

    /// <summary>
    /// The rows stand on both sides of each limit: 29 and 30, 49 and 50, 99 and 100.
    /// </summary>
    [Theory]
    [InlineData(29, 0, "")]
    [InlineData(30, 1, "30% Nice Try")]
    [InlineData(49, 1, "49% Nice Try")]
    [InlineData(50, 2, "50% Almost There")]
    [InlineData(99, 2, "99% Almost There")]
    [InlineData(100, 3, "100% Perfect!")]
    public void The_shutter_turns_the_accuracy_into_stars_and_a_counted_text_or_game_over_below_30(int accuracy, int stars, string text)
    {
        var s = Graded(accuracy);
        Assert.Equal(accuracy, s.accuracy);

        s.board.OnShutterBtn();
        // Long enough for the text to finish its count of about a second and for the stars to
        // light up.
        s.Host.StepSeconds(2.5f);

        Assert.Equal((stars == 0, stars > 0), (s.lost, s.won));
        Assert.Equal(stars, LitStars(s));
        if (stars > 0)
        {
            Assert.Equal(text, s.ui.levelCompleteText!.text);
            Assert.Contains(HapticPreset.SoftImpact, s.presets);
        }
        else
        {
            Assert.DoesNotContain(HapticPreset.SoftImpact, s.presets);
        }
    }

    [Fact]
    public void A_board_without_props_scores_0_and_its_shutter_shows_game_over()
    {
        // With no props there is no mean to take; the accuracy must come out as 0, which is below
        // 30 and so ends in game over.
        var s = Graded();
        Assert.Empty(s.board.scoredElements);
        Assert.Equal(0, s.accuracy);

        s.board.OnShutterBtn();
        s.Host.Step();

        Assert.True(s.lost);
        Assert.False(s.won);
    }

    [Fact]
    public void The_accuracy_is_the_truncated_mean_and_its_text_counts_up_over_about_a_second()
    {
        // (100 + 100 + 66) / 3 is 88.67, so 88 shows that the mean is cut and not rounded to 89.
        var s = Graded(100, 100, 66);
        Assert.Equal(88, s.accuracy);

        s.board.OnShutterBtn();
        var shown = new List<string>();
        for (var i = 0; i < 90; i++)
        {
            s.Host.Step();
            shown.Add(s.ui.levelCompleteText!.text);
        }

        var counts = shown.Select(t => int.Parse(t[..t.IndexOf('%')], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.All(shown, t => Assert.EndsWith("% Almost There", t, StringComparison.Ordinal));
        Assert.True(counts[0] < 10, $"the count starts low, at {counts[0]}");
        // Equal to its own sorted order means the number does not fall back at any frame; repeated
        // numbers are fine.
        Assert.Equal(counts.OrderBy(c => c), counts);
        // IndexOf finds the first frame that shows the final number, so this range is the length
        // of the count in frames.
        Assert.InRange(counts.IndexOf(88), 55, 62);
        Assert.Equal("88% Almost There", shown[^1]);
    }

    [Fact]
    public void The_shutter_bobs_from_the_moment_the_last_prop_lands_in_place_until_one_is_put_down_out_of_place()
    {
        // The cake starts in place with 100 and the basket four cells off with 0, so the accuracy
        // is 50 and the bob is off.
        var s = new PhotoScene(Layout([new PhotoPropData(PhotoPropKind.Cake, Cell(1, 1), Cell(1, 1)), new PhotoPropData(PhotoPropKind.Basket, Cell(4, 0), Cell(4, 4))]));
        var bob = s.ui.shutterBtn!.GetComponent<Animator>()!;
        Assert.False(bob.GetBool("StartBob"));

        s.Move(s.Prop(PhotoPropKind.Basket), Cell(4, 4));
        Assert.Equal(100, s.accuracy);
        Assert.True(bob.GetBool("StartBob"));

        s.Move(s.Prop(PhotoPropKind.Cake), Cell(1, 2));
        // One cell off grades the cake 66, and the mean with the basket's 100 is 83.
        Assert.Equal((100 + 66) / 2, s.accuracy);
        Assert.False(bob.GetBool("StartBob"));
    }

    [Fact]
    public void The_ring_keeps_its_scene_value_until_a_prop_has_moved_then_glides_to_the_accuracy()
    {
        var s = new PhotoScene(Layout([new PhotoPropData(PhotoPropKind.Cake, Cell(1, 1), Cell(1, 1)), new PhotoPropData(PhotoPropKind.Basket, Cell(4, 0), Cell(4, 4))]));
        var ring = s.ui.frameShutterRingFill!;
        Assert.Equal(50, s.accuracy);
        // The accuracy is already 50, yet the ring must stay empty for a whole second, because
        // nothing has been moved.
        s.Host.StepSeconds(1f);
        Assert.Equal(0f, ring.fillAmount);

        var basket = s.Prop(PhotoPropKind.Basket);
        var grip = s.Press(basket);
        // At (4, 1) the basket is still three cells from its place and grades 0, so the accuracy
        // stays at 50 and the ring heads for 0.5. The pointer is still held: moving is enough,
        // without a release.
        s.DragTo(basket, Cell(4, 1), grip);
        Assert.True(s.board.hasMoved);
        s.Host.StepSeconds(0.1f);
        // Part of the way after 0.1 s, which rules out both a ring that stands still and one that
        // jumps to its value.
        Assert.InRange(ring.fillAmount, 0.05f, 0.45f);
        s.Host.StepSeconds(1.5f);
        Assert.Equal(0.5f, ring.fillAmount, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void V_presses_the_shutter_only_with_the_developer_keys_and_only_once_a_prop_has_moved(bool developerKeys)
    {
        var s = new PhotoScene(Layout([new PhotoPropData(PhotoPropKind.Basket, Cell(4, 0), Cell(4, 4))]), developerKeys: developerKeys);
        // The key goes down for one frame and up for the next, so that a second tap is a new press
        // and not a key still held.
        void TapV()
        {
            s.Script.KeyDown(Key.V);
            s.Host.Step();
            s.Script.KeyUp(Key.V);
            s.Host.Step();
        }

        TapV();
        Assert.False(s.won || s.lost, "V before any prop moved");

        // Puts the basket in its place for 100, so that a working V must win; without the
        // developer keys the level just goes on.
        s.Move(s.Prop(PhotoPropKind.Basket), Cell(4, 4));
        TapV();
        Assert.Equal(developerKeys, s.won);
    }

    [Theory]
    [InlineData(PhotoPropKind.Teapot, 0)]
    [InlineData(PhotoPropKind.Teapot, 5)]
    public void Every_effect_that_freezes_at_the_shutter_is_paused_also_at_game_over(PhotoPropKind kind, int correctY)
    {
        // With a correct row of 0 the teapot starts in place and the shutter wins; with 5 it is
        // five cells off, grades 0 and loses.
        var s = new PhotoScene(Layout([new PhotoPropData(kind, Cell(0, 0), Cell(0, correctY))]));
        // Gives the effects time to put out particles before they are frozen.
        s.Host.StepSeconds(1.5f);
        var effects = s.Host.World.FindObjectsOfType<Frame_StopEffectOnShutter>().Select(e => e.GetComponent<ParticleSystem>()!).ToList();
        Assert.True(effects.Count >= 2, "the teapot's steam and the set's petals");
        Assert.All(effects, e => Assert.True(e.isPlaying));

        s.board.OnShutterBtn();
        // Counted right after the press, before another frame runs, so the comparison a second
        // later shows that particles were neither added nor lost.
        var counts = effects.Select(e => e.particleCount).ToList();
        s.Host.StepSeconds(1f);

        Assert.Equal(correctY == 0, s.won);
        Assert.Equal(correctY != 0, s.lost);
        Assert.All(effects, e => Assert.True(e.isPaused));
        Assert.Equal(counts, effects.Select(e => e.particleCount).ToList());
        // If all the counts were 0, the comparison above would hold even for effects that had put
        // out nothing.
        Assert.Contains(counts, c => c > 0);
    }
}
