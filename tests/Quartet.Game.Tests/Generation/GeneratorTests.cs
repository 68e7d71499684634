using System.Security.Cryptography;
using System.Text;
using Quartet.Game.Generation;
using Quartet.Game.Mechanics.PhotoPlacement.Build;
using Quartet.Game.Mechanics.PlushRunner.Build;
using Quartet.Game.Mechanics.PoseTiming.Build;
using Quartet.Game.Mechanics.TreeRunner.Build;
using Quartet.Game.Scenes.Chain;

namespace Quartet.Game.Tests.Generation;

public sealed class GeneratorTests
{
    public static TheoryData<string> Mechanics => new() { "tree runner", "plush runner", "pose timing", "photo placement" };

    [Theory]
    [MemberData(nameof(Mechanics))]
    public void Every_seed_and_difficulty_gives_a_file_the_reader_accepts_and_the_same_file_every_time(string mechanic)
    {
        var generator = LevelGenerators.Find(mechanic)!;
        var texts = new HashSet<string>();
        for (var seed = 0; seed < 40; seed++)
        {
            var difficulty = seed % 5 / 4f;
            var text = generator.Write(seed, difficulty);
            var level = LevelForge.Read(generator, "g.json", text);
            Assert.Equal(mechanic, level.mechanic.name);
            Assert.Equal(text, generator.Write(seed, difficulty));
            Assert.True(texts.Add(text), $"seed {seed} repeats the file of an earlier seed");
        }
    }

    /// <summary>The measures that grow with difficulty: gates and ramp of a tree level, track of a plush level, figures and marker of a pose level, board and props of a photo level.</summary>
    public static TheoryData<string, string> Growth => new()
    {
        { "tree runner", "gates" }, { "tree runner", "trackLength" }, { "tree runner", "obstacles" }, { "tree runner", "multipliers" },
        { "plush runner", "trackLength" }, { "plush runner", "obstacles" },
        { "pose timing", "figures" }, { "pose timing", "markerSpeed" },
        { "photo placement", "cells" }, { "photo placement", "props" }, { "photo placement", "blocked" },
    };

    [Theory]
    [MemberData(nameof(Growth))]
    public void Harder_levels_have_more_of_what_makes_them_hard(string mechanic, string measure)
    {
        var generator = LevelGenerators.Find(mechanic)!;
        float Mean(float difficulty)
        {
            var sum = 0f;
            for (var seed = 0; seed < 12; seed++)
            {
                sum += Measure(LevelForge.Read(generator, "g.json", generator.Write(seed, difficulty)).data, measure);
            }

            return sum / 12f;
        }

        var (easy, middle, hard) = (Mean(0f), Mean(0.5f), Mean(1f));
        Assert.True(easy < middle && middle < hard, $"{measure}: {easy} at difficulty 0, {middle} at 0.5, {hard} at 1");
    }

    /// <summary>
    /// Files pinned by their SHA-256: a change of the generators, the random numbers or the number format
    /// shows here, and so would a file that depended on anything but its seed and difficulty.
    /// </summary>
    [Theory]
    [InlineData("tree runner", 1013, 0.23f, "d0bd7ba49b3a3b340ae0296ee33e679d89f341cf3f3691a6506405cd6daa1d85")]
    [InlineData("plush runner", 1010, 0.15f, "9ba0c0cf3892e6308c3406bb8205d330e2ebf4ed8b111040cb00cd2fed40d860")]
    [InlineData("pose timing", 1039, 0.97f, "ed1bcc1336034feb7d096d54dad3fe20591997f99fe3ff82d5a54e91349adec0")]
    [InlineData("photo placement", 1040, 1f, "0ca90d700590ac315f7f08e8919aed2d3102394dd314992c5be85f7328fff388")]
    public void A_seed_and_difficulty_give_the_pinned_file(string mechanic, int seed, float difficulty, string sha256)
    {
        Assert.Equal(sha256, Hash(LevelGenerators.Find(mechanic)!.Write(seed, difficulty)));
    }

    internal static string Hash(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    private static float Measure(object data, string measure) => (data, measure) switch
    {
        (TreeLevelData t, "gates") => t.gates.Count,
        (TreeLevelData t, "trackLength") => t.trackLength,
        (TreeLevelData t, "obstacles") => t.obstacles.Count,
        (TreeLevelData t, "multipliers") => t.ramp.multipliers.Count,
        (PlushLevelData p, "trackLength") => p.trackLength,
        (PlushLevelData p, "obstacles") => p.obstacles.Count,
        (PoseLevelData p, "figures") => p.figures.Count,
        (PoseLevelData p, "markerSpeed") => p.markerSpeed,
        (PhotoLevelData p, "cells") => p.columns * p.rows,
        (PhotoLevelData p, "props") => p.props.Count,
        (PhotoLevelData p, "blocked") => p.blocked.Count,
        _ => throw new ArgumentOutOfRangeException(nameof(measure), measure, "no such measure of " + data.GetType().Name),
    };
}
