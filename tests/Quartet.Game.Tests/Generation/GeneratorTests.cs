/*
 * Holds the level generators to their contract: a seed and a difficulty yield one fixed text, the
 * level reader accepts that text, and higher difficulty gives more of the listed measures. Each
 * test looks a generator up by its mechanic's name, writes a level, and then compares the text
 * itself, its hash or the data read back from it. The hash helper is shared with the tests of the
 * endless levels.
 */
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
            // The remainder is taken first, in integers, so seeds 0 to 4 give 0, 0.25, 0.5, 0.75
            // and 1, and the 40 seeds meet each difficulty eight times.
            var difficulty = seed % 5 / 4f;
            var text = generator.Write(seed, difficulty);
            var level = LevelForge.Read(generator, "g.json", text);
            Assert.Equal(mechanic, level.mechanic.name);
            Assert.Equal(text, generator.Write(seed, difficulty));
            // Add returns false for a text already in the set, so two seeds giving the same file
            // fail here, even at different difficulties.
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
        // A single level may go against the trend, so the measure is averaged over seeds 0 to 11.
        // The same twelve seeds serve each difficulty, which leaves difficulty as the only thing
        // that changes between the means.
        float Mean(float difficulty)
        {
            var sum = 0f;
            for (var seed = 0; seed < 12; seed++)
            {
                sum += Measure(LevelForge.Read(generator, "g.json", generator.Write(seed, difficulty)).data, measure);
            }

            return sum / 12f;
        }

        // Both steps must rise strictly: a measure that levels off between 0.5 and 1 fails, even
        // if it grew before.
        var (easy, middle, hard) = (Mean(0f), Mean(0.5f), Mean(1f));
        Assert.True(easy < middle && middle < hard, $"{measure}: {easy} at difficulty 0, {middle} at 0.5, {hard} at 1");
    }

    /// <summary>
    /// Files pinned by their SHA-256: a change of the generators, the random numbers or the number format
    /// shows here, and so would a file that depended on anything but its seed and difficulty.
    /// </summary>
    [Theory]
    [InlineData("tree runner", 1013, 0.23f, "ada5d368ec3fc7d2143e3eecabf1e1ea3bb1c21f0cca2b02c0d3b8d2d3eab4e8")]
    [InlineData("plush runner", 1010, 0.15f, "458a6c0a1334f730ca8a27dd9c2162b10b42b0d0325e1fa635616c15403f86dc")]
    [InlineData("pose timing", 1039, 0.97f, "61ab240630b4ec07dfb0b5008dfc71f0dc4b4bda59501033d66040b40ee75aeb")]
    [InlineData("photo placement", 1040, 1f, "d2767a08230df718cd194bd4d3d7bb23bf6c4c55a9a73685b01d2092bb1bf937")]
    public void A_seed_and_difficulty_give_the_pinned_file(string mechanic, int seed, float difficulty, string sha256)
    {
        Assert.Equal(sha256, Hash(LevelGenerators.Find(mechanic)!.Write(seed, difficulty)));
    }

    /// <summary>
    /// Gives lower-case hex of the UTF-8 bytes. The pinned values are compared as exact strings, so
    /// upper-case digits or another encoding would break all of them.
    /// </summary>
    internal static string Hash(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// Chooses by data type and name together, since a name such as "trackLength" or "obstacles"
    /// belongs to more than one mechanic. A pair not listed here throws, so a misspelt row of the
    /// growth table cannot pass as a zero.
    /// </summary>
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
