/*
 * Tests how generated levels are accepted or refused. The first test drives LevelForge.Make with a
 * generator whose bot cannot win, to see that the search gives up and reports each seed. The
 * second skips playing altogether: it builds proof runs by hand and checks the exact problem text
 * that LevelVerdict draws from them.
 */
using Quartet.Game.Generation;
using Quartet.Game.Mechanics.PhotoPlacement.Bot;
using Quartet.Game.Mechanics.PhotoPlacement.Build;
using Quartet.Game.Proof;
using Quartet.Game.Scenes.Chain;

namespace Quartet.Game.Tests.Generation;

public sealed class LevelForgeTests
{
    [Fact]
    public void A_level_that_never_passes_is_refused_after_a_bounded_number_of_seeds_each_named()
    {
        var tried = new List<string>();
        // Make reports each refused seed through the callback, so the list's length is the number
        // of tries, and a null result means that none passed.
        Assert.Null(LevelForge.Make(new NeverWon(), 3, 0.5f, tried.Add));
        Assert.Equal(LevelForge.MaxTries, tried.Count);
        Assert.StartsWith("seed 3: the bot does not win it as level 1 of a run", tried[0], StringComparison.Ordinal);
        // Each line names its seed, so distinct lines show that no seed was tried twice.
        Assert.Equal(LevelForge.MaxTries, tried.Distinct().Count());
    }

    /// <summary>
    /// Each row holds a label, the runs, the checker's warnings and the expected problem, where
    /// null means the level passes. One bad run is enough: three stars at level 1 do not make up
    /// for two at level 25. Where runs carry no stars the scores decide, so a poor 20 against the
    /// bot's 20 is refused and a poor 4 is not.
    /// </summary>
    public static TheoryData<string, ProofRun[], LevelWarning[], string?> Verdicts => new()
    {
        { "won, poor play lost", [Bot(1, 3), Poor(1, null, false)], [], null },
        { "poor play wins three stars", [Bot(1, 3), Poor(1, 3, true)], [], "the poor play (poor) wins it at three stars as level 1 of a run" },
        { "two stars at 25", [Bot(1, 3), Bot(25, 2)], [], "the bot wins only 2 stars as level 25 of a run" },
        { "second try", [Bot(1, 3) with { attempts = 2 }], [], "the bot wins it only at try 2 as level 1 of a run" },
        { "too long", [Bot(1, 3) with { seconds = 75 }], [], "the bot's play lasts 75 s, longer than 60 s as level 1 of a run" },
        { "no stars, poor scores as well", [Bot(1, null) with { score = 20 }, Poor(1, null, true) with { score = 20 }], [], "the poor play (poor) scores as well as the bot as level 1 of a run" },
        { "no stars, poor scores less", [Bot(1, null) with { score = 20 }, Poor(1, null, true) with { score = 4 }], [], null },
        { "a warning", [Bot(1, 3)], [new LevelWarning("gates[1].z", "overlaps")], "the check warns at gates[1].z: overlaps" },
    };

    [Theory]
    [MemberData(nameof(Verdicts))]
    public void A_generated_level_passes_only_when_the_bot_wins_three_stars_at_once_and_the_poor_play_does_not(string label, ProofRun[] runs, LevelWarning[] warnings, string? problem)
    {
        // The 60 is the longest play allowed, in seconds. Assert.True is used so that a failure
        // shows the row's label.
        Assert.True(problem == new LevelVerdict(runs, warnings, 60f).problem, label);
    }

    private static ProofRun Bot(int progress, int? stars) => new(ProofPlayer.Bot, "bot", progress, "complete", 3, stars, 1, 300, 5, 0, null);

    private static ProofRun Poor(int progress, int? stars, bool won) => new(ProofPlayer.Poor, "poor", progress, won ? "complete" : "fail", 0, stars, 1, 300, 5, 0, null);

    /// <summary>Photo levels whose "bot" presses the shutter at once: none of them passes.</summary>
    private sealed class NeverWon : ILevelGenerator
    {
        /// <summary>
        /// The files come from the real photo generator and only the bot differs, so each refusal
        /// is due to the play and not to the file.
        /// </summary>
        private readonly ILevelGenerator photo = LevelGenerators.Find("photo placement")!;

        public LevelMechanic mechanic { get; } = LevelMechanic.Of<PhotoLevelData>(
            "photo placement", PhotoLevelFile.Read, PhotoLevelBuilder.Build, static () => new PhotoPlacementBot(shutterAtOnce: true));

        public float maxSeconds => photo.maxSeconds;

        public string Write(int seed, float difficulty) => photo.Write(seed, difficulty);
    }
}
