/*
 * Lets the bot play whole shipped levels through the scripted pointer and expects a clean win at
 * full size with three stars.
 */
using Quartet.Game.Autoplay;
using Quartet.Game.Mechanics.PlushRunner.Bot;

namespace Quartet.Game.Tests.Mechanics.PlushRunner;

public sealed class PlushAutoplayTests
{
    [Theory]
    [InlineData("plush-01.json")]
    [InlineData("plush-02.json")]
    public void The_bot_wins_the_shipped_plush_levels_with_three_stars_through_the_pointer(string file)
    {
        var s = PlushScene.Shipped(file);
        var bot = new PlushRunnerBot();
        var pointer = new BotPointer(s.Script);
        s.Start();
        bot.Begin(s.Host, pointer);
        var hits = 0;
        var intact = s.intact;
        // The frame limit ends the loop if the bot gets stuck, and the win check then fails.
        for (var f = 0; f < 60 * 90 && !s.won && !s.lost; f++)
        {
            // The bot moves the pointer before the step, so that the frame can act on it.
            bot.Play(pointer);
            s.Host.Step();
            // Counts a frame only when more limbs are missing than in the frame before, so a
            // regrown limb does not hide an earlier hit.
            hits += Missing(s.intact) > Missing(intact) ? 1 : 0;
            intact = s.intact;
        }

        Assert.True(s.won, $"{file}: the bot did not reach the end of the ramp");
        Assert.Equal(0, hits);
        Assert.Equal(1f, s.limbs.scaleAmount);
        Assert.Equal(3, s.runner.stars);
        Assert.Equal(3, bot.stars);
        Assert.Equal(3, bot.score);
    }

    private static int Missing(string intact) => intact.Count(c => c == '0');
}
