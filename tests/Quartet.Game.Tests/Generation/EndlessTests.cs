/*
 * Covers the levels that follow the hand-listed chain: that a level number alone determines its
 * file, that an offered level carries a winning proof, and that play runs on from the chain into
 * generated levels. The first two tests ask EndlessLevels directly, over the full shipped chain.
 * The last two boot the whole game with a chain of only two files, let an autoplay director play
 * four levels frame by frame, and then read the director's record, the store and the log.
 */
using Quartet.Game.Autoplay;
using Quartet.Game.Generation;
using Quartet.Game.Scenes;
using Quartet.Game.Scenes.Chain;
using Quartet.Game.Scenes.Endless;
using Quartet.Game.Ui;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Hosting;
using Quartet.Platform.Storage;

namespace Quartet.Game.Tests.Generation;

public sealed class EndlessTests
{
    /// <summary>
    /// The first candidate of a level past the chain, pinned by the SHA-256 of its file: the level number is
    /// the only input, so every run (and every player) meets the same file for it.
    /// </summary>
    [Theory]
    [InlineData(41, "e63e7e1026227b34e45cdca11236ef5180b621a2d62624702107a3d442030e73")]
    [InlineData(42, "d904804c08f94cce91e7da2dbd73f4d7c04355a4a585366e88e8378a1e1fb503")]
    [InlineData(43, "917c695b05c416a528e52f50b5fc0e4eadb6693ec1b538a7ba1d67a6b0c83e00")]
    [InlineData(44, "1176015bf7f588010d3b115bcae9c20805e8332100f2d764dce297c696e7a701")]
    [InlineData(1000, "68cea20355c208c33b7f7b8d4d96b6ca3566f41de868c476624c1b90d3b9e9fa")]
    public void A_level_number_gives_the_same_file_every_time_and_the_pinned_one(int number, string sha256)
    {
        var text = Endless().FirstCandidate(number);
        // A second, separate instance makes the text again, so equality cannot come from something
        // the first one remembered.
        Assert.Equal(text, Endless().FirstCandidate(number));
        Assert.Equal(sha256, GeneratorTests.Hash(text));
        // A generated level must also be new to the player, so its text may not equal any level
        // file in the chain's folder.
        foreach (var shipped in Directory.GetFiles(LevelChain.DefaultFolder, "*.json"))
        {
            Assert.NotEqual(File.ReadAllText(shipped), text);
        }
    }

    /// <summary>A level whose first candidate the bot wins is played from that file, proven before it is offered.</summary>
    [Theory]
    [InlineData(41, "tree runner")]
    [InlineData(43, "pose timing")]
    [InlineData(44, "photo placement")]
    public void A_level_whose_first_candidate_the_bot_wins_is_played_from_it(int number, string mechanic)
    {
        var endless = Endless();
        var made = endless.Make(number);
        Assert.NotNull(made);
        Assert.Equal(mechanic, made.mechanic);
        Assert.Equal(EndlessLevels.SeedOf(number), made.seed);
        // The text equals the first candidate's, which shows that no later seed was needed for
        // this number.
        Assert.Equal(endless.FirstCandidate(number), made.text);
        var verdict = Assert.IsType<LevelVerdict>(made.verdict);
        Assert.True(verdict.passes, verdict.Summary());
        // The proof has to include a win at this very level number, because the same file is
        // judged at particular points of a run.
        Assert.Contains(verdict.runs, r => r.progressedLevels == number && r.won);
    }

    [Fact]
    public void Play_goes_on_past_the_last_level_of_the_chain_with_generated_levels_taking_turns()
    {
        // With two files in the chain, levels 3 and 4 of the four to be completed have to be
        // generated.
        var chain = new LevelChain(LevelChain.DefaultFolder, ["photo-01.json", "pose-01.json"], LevelMechanics.All);
        var store = new MemoryKeyValueStore();
        using var log = new Log(TextWriter.Null);
        var host = new HeadlessHost(GameBuild.Create(chain), new HostOptions { store = store, log = log });
        var director = new AutoplayDirector(host, host.Script!, levelsToComplete: 4);
        var seeds = new List<int?>();
        host.Boot();
        // The limit of 18,000 frames ends the loop if the director gets stuck; the isFinished
        // check below then fails and prints the log.
        for (var frame = 0; frame < 60 * 300 && !director.isFinished; frame++)
        {
            director.BeforeFrame();
            host.RunFrame(host.frameSeconds);
            // One seed is noted per scene load: once the list is as long as loadCount, nothing is
            // added until the next load. If the list lags by several loads, the current level's
            // seed fills the gap on successive frames, so the list is fit for a Contains check but
            // not for checking order.
            if (host.World.FindObjectOfType<ChainLevel>() is { } played && host.Scenes.loadCount != seeds.Count)
            {
                seeds.Add(played.seed);
            }
        }

        Assert.True(director.isFinished, string.Join('\n', log.lines));
        Assert.Equal(["photo placement", "pose timing", "pose timing", "photo placement"], director.levels.Select(l => l.mechanic));
        Assert.All(director.levels, l => Assert.Equal("complete", l.result));
        // Chain levels 1 and 2 have scenes of their own, while both generated levels are played in
        // the scene with build index 3.
        Assert.Equal([1, 2, 3, 3], director.levels.Select(l => l.buildIndex));
        Assert.Contains(EndlessLevels.SeedOf(3), seeds);
        // Four completed levels leave the number of the next one, 5, in the store, whereas
        // LastScene stays at the shared index 3.
        Assert.Equal(5, store.GetInt("progressedLevels"));
        Assert.Equal(3, store.GetInt("LastScene"));
        Assert.False(log.Contains(LogLevel.Error, string.Empty), string.Join('\n', log.lines));
    }

    /// <summary>
    /// The making of the generated levels waits while any level is played (its garbage would be collected in
    /// the player's frames) and goes on while an end panel is up, and the levels are still made and played.
    /// </summary>
    [Fact]
    public void Generated_levels_are_made_only_while_no_level_is_played()
    {
        var chain = new LevelChain(LevelChain.DefaultFolder, ["photo-01.json", "pose-01.json"], LevelMechanics.All);
        var endless = new EndlessLevels(chain, LevelGenerators.All);
        using var log = new Log(TextWriter.Null);
        var host = new HeadlessHost(GameBuild.Create(chain, generated: endless), new HostOptions { store = new MemoryKeyValueStore(), log = log });
        var director = new AutoplayDirector(host, host.Script!, levelsToComplete: 4);
        long playFrames = 0, releasedFrames = 0;
        host.Boot();
        for (var frame = 0; frame < 60 * 300 && !director.isFinished; frame++)
        {
            director.BeforeFrame();
            // Sampled before the frame runs, as the frame itself may end the level. A missing
            // UIController counts as no end panel, so the level is then taken to be in play.
            var inPlay = host.World.FindObjectOfType<ChainLevel>() is not null && UIController.Instance is not { endPanelShown: true };
            var loads = host.Scenes.loadCount;
            host.RunFrame(host.frameSeconds);
            // A frame that loads a scene is left out, because the state sampled before it no
            // longer describes what is on screen after it.
            if (inPlay && host.Scenes.loadCount == loads)
            {
                playFrames++;
                Assert.True(endless.pacing.isHeld, $"frame {frame} of {host.Scenes.activeSceneName}");
            }

            releasedFrames += endless.pacing.isHeld ? 0 : 1;
        }

        Assert.True(director.isFinished, string.Join('\n', log.lines));
        Assert.All(director.levels, l => Assert.Equal("complete", l.result));
        Assert.Equal([1, 2, 3, 3], director.levels.Select(l => l.buildIndex));
        // Without these lower bounds the test could pass with the hold never checked, or with the
        // making never released.
        Assert.InRange(playFrames, 1000, long.MaxValue);
        Assert.InRange(releasedFrames, 1, long.MaxValue);
    }

    private static EndlessLevels Endless() =>
        new(LevelChain.Load(LevelChain.DefaultFolder, LevelMechanics.All), LevelGenerators.All);
}
