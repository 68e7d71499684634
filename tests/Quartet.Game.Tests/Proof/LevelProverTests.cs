/*
 * Runs LevelProver on made and shipped levels and checks the record it keeps of each run: player,
 * play, result, attempts, score, stars and length. Prove plays the bot and a deliberately poor
 * play at each run place, while Play does a single run for one player. The helpers supply the
 * level, either wrapped around a layout made in code or loaded from the default folder. The
 * remaining tests check that simultaneous proofs do not disturb each other and that a cancelled
 * one plays no frame.
 */
using Quartet.Game.Mechanics.PhotoPlacement.Build;
using Quartet.Game.Mechanics.TreeRunner.Build;
using Quartet.Game.Proof;
using Quartet.Game.Scenes.Chain;
using Quartet.Game.Tests.Mechanics.PhotoPlacement;
using Quartet.Game.Tests.Mechanics.TreeRunner;
using static Quartet.Game.Mechanics.TreeRunner.Play.ChoiceGate;

namespace Quartet.Game.Tests.Proof;

public sealed class LevelProverTests
{
    private static LevelFileData Level(string mechanic, object data) => new("made.json", LevelMechanics.Find(mechanic)!, data);

    private static LevelFileData Shipped(string file) => LevelFile.Load(Path.Combine(LevelChain.DefaultFolder, file));

    /// <summary>
    /// Both doorways subtract 0.9 from a growth of 0.1, so no steering can save the tree and the
    /// bot has to use up its attempts.
    /// </summary>
    private static LevelFileData Doomed() => Level(
        "tree runner",
        TreeScene.Layout(startGrowth: 0.1f, gates: [new TreeGateData(80f, new TreeGateChoice(MathOperations.sub, 900), new TreeGateChoice(MathOperations.sub, 900))]));

    [Fact]
    public void A_level_the_bot_cannot_win_uses_up_the_bot_s_attempts_and_the_poor_play_s_one()
    {
        // A single run place keeps the record to two runs, one for the bot and one for the poor
        // play.
        var proof = new LevelProver(botAttempts: 2, runPlaces: [1]).Prove(Doomed());

        Assert.False(proof.botWins);
        Assert.Equal(
            [(ProofPlayer.Bot, "bot", "fail", 2), (ProofPlayer.Poor, "straight run", "fail", 1)],
            proof.runs.Select(r => (r.player, r.play, r.result, r.attempts)));
        Assert.All(proof.runs, r => Assert.Equal((0, (int?)null, 0), (r.score, r.stars, r.errors)));
        Assert.All(proof.runs, r => Assert.InRange(r.seconds, 1.0, 12.0));
        // Play time is counted in frames at sixty a second, not by the clock, so it does not
        // depend on the speed of the machine.
        Assert.Equal(proof.runs[0].frames / 60.0, proof.runs[0].seconds, 3);
    }

    /// <summary>
    /// The columns are file, name of the poor play, result, score and stars. A failed run has null
    /// stars but may still score, as the photo level's 12 shows. The plush level is completed even
    /// by the poor play, but with one star against the bot's three.
    /// </summary>
    public static TheoryData<string, string, string, int, int?> PoorPlayOfShippedLevels => new()
    {
        { "photo-01.json", "shutter at once", "fail", 12, null },
        { "pose-01.json", "early taps", "fail", 0, null },
        { "plush-01.json", "straight run", "complete", 1, 1 },
    };

    [Theory]
    [MemberData(nameof(PoorPlayOfShippedLevels))]
    public void The_bot_wins_a_shipped_level_at_the_first_and_the_25th_level_and_the_poor_play_does_worse(string file, string play, string result, int score, int? stars)
    {
        var proof = new LevelProver().Prove(Shipped(file));

        Assert.True(proof.botWins, string.Join('\n', proof.runs));
        // The default run places are 1 and 25, with a bot run and a poor run at each, listed place
        // by place.
        Assert.Equal([1, 1, 25, 25], proof.runs.Select(r => r.progressedLevels));
        Assert.All(proof.runs.Where(r => r.player == ProofPlayer.Bot), r => Assert.Equal((1, 3), (r.attempts, r.stars ?? 0)));
        Assert.All(proof.runs.Where(r => r.player == ProofPlayer.Poor), r => Assert.Equal((play, result, score, stars), (r.play, r.result, r.score, r.stars)));
    }

    [Fact]
    public void A_board_solved_at_the_start_is_won_by_the_shutter_at_once()
    {
        // The prop is given the same cell twice, so it has nowhere to go and the board counts as
        // solved before any move.
        var solved = PhotoScene.Layout([new PhotoPropData(PhotoPropKind.Basket, PhotoScene.Cell(1, 1), PhotoScene.Cell(1, 1))]);

        var poor = new LevelProver().Play(Level("photo placement", solved), ProofPlayer.Poor, 1);

        Assert.Equal(("complete", 100, (int?)3, 1), (poor.result, poor.score, poor.stars, poor.attempts));
    }

    /// <summary>A tree level with a crowd, and a plush level whose straight run loses limbs to two hits in one step.</summary>
    [Theory]
    [InlineData("tree-01.json", 25)]
    [InlineData("plush-02.json", 1)]
    public async Task Proofs_on_other_threads_while_this_thread_plays_come_to_what_a_proof_alone_does(string file, int place)
    {
        var level = Shipped(file);
        // The reference is taken before the other threads start, so nothing can have disturbed it.
        var alone = new LevelProver(runPlaces: [place]).Prove(level);

        // The tasks are started before this thread plays its own proof and awaited only after it,
        // so the plays can overlap. They share one loaded level, so a play that altered it or
        // leaked state into another would show up as a differing run.
        var background = Enumerable.Range(0, 2).Select(_ => Task.Run(() => new LevelProver(runPlaces: [place]).Prove(level))).ToArray();
        var here = new LevelProver(runPlaces: [place]).Prove(level);
        var others = await Task.WhenAll(background);

        Assert.Equal(alone.runs, here.runs);
        Assert.All(others, o => Assert.Equal(alone.runs, o.runs));
    }

    [Fact]
    public void A_cancelled_proof_stops_before_playing_and_says_so()
    {
        using var cancel = new CancellationTokenSource();
        // Cancelling before the call makes the outcome certain: the run reports itself as
        // cancelled with zero frames and no win.
        cancel.Cancel();

        var run = new LevelProver().Play(Shipped("tree-01.json"), ProofPlayer.Bot, 1, cancel.Token);

        Assert.Equal(("cancelled", 0L, false), (run.result, run.frames, run.won));
    }
}
