using Quartet.Game.Autoplay;
using Quartet.Game.Generation;
using Quartet.Game.Scenes.Chain;

namespace Quartet.Game.Tests.Generation;

public sealed class LevelForgeTests
{
    [Fact]
    public void A_level_that_never_passes_is_refused_after_a_bounded_number_of_seeds_each_named()
    {
        var tried = new List<string>();
        Assert.Null(LevelForge.Make(new NeverWon(), 3, 0.5f, tried.Add));
        Assert.Equal(LevelForge.MaxTries, tried.Count);
        Assert.StartsWith("seed 3: the bot does not win it as level 1 of a run", tried[0], StringComparison.Ordinal);
        Assert.Equal(LevelForge.MaxTries, tried.Distinct().Count());
    }

    [Fact]
    public void A_poor_play_that_wins_at_three_stars_fails_the_proof()
    {
        var won = new ProofPlay(true, 3, 100, 300, 5f);
        Assert.True(new LevelVerdict(1, won, 25, won, new ProofPlay(false, null, 0, 60, 1f), 60f).passes);
        Assert.Equal("the poor play wins it at three stars", new LevelVerdict(1, won, 25, won, won, 60f).problem);
        Assert.Equal("the bot's play lasts longer than 4 s", new LevelVerdict(1, won, 25, won, null, 4f).problem);
        var scored = new ProofPlay(true, null, 20, 300, 5f);
        Assert.Equal("the poor play scores as well as the bot", new LevelVerdict(1, scored, 25, scored, scored, 60f).problem);
    }

    /// <summary>A photo generator whose "bot" is the poor play: none of its levels passes.</summary>
    private sealed class NeverWon : ILevelGenerator
    {
        private readonly ILevelGenerator photo = LevelGenerators.Find("photo placement")!;

        public LevelMechanic mechanic => photo.mechanic;

        public float maxSeconds => photo.maxSeconds;

        public string Write(int seed, float difficulty) => photo.Write(seed, difficulty);

        public IMechanicBot Bot() => photo.PoorBot();

        public IMechanicBot PoorBot() => photo.PoorBot();
    }
}
