/*
 * Checks how pose level files are read, refused and built. The shipped files are loaded as they
 * are, then pose-01.json is spoiled one field at a time and parsed again to see that the error
 * names the file and the field. A last test skips the parser and hands a layout straight to
 * PoseScene, because a figure beyond the path is dealt with while the level is built, not while it
 * is read.
 */
using System.Text.Json.Nodes;
using Quartet.Game.Scenes.Chain;
using Quartet.Game.Mechanics.PoseTiming.Build;
using Quartet.Game.Tests.Chain;
using Quartet.Platform.Diagnostics;

namespace Quartet.Game.Tests.Mechanics.PoseTiming;

public sealed class PoseLevelFileTests
{
    [Theory]
    [InlineData("pose-01.json", false, 9, 4)]
    [InlineData("pose-02.json", true, 12, 0)]
    public void The_shipped_pose_levels_read_as_laid_out(string file, bool auto, int figures, int playable)
    {
        var data = PoseLevelFile.Load(Path.Combine(LevelChain.DefaultFolder, file));
        Assert.Equal(auto, data.autoFindTargets);
        Assert.Equal(figures, data.figures.Count);
        Assert.Equal(playable, data.figures.Count(f => f.playable));
    }

    /// <summary>
    /// Each row holds a label, a change made to the shipped JSON and a piece of the expected
    /// message. The rows rely on pose-01.json having at least two figures and two path points.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> BadFiles => new()
    {
        { "slow marker", r => r["markerSpeed"] = 0.5, "markerSpeed: expected a number from 1 to 30, found 0.5" },
        {
            "a path of 20 minutes", r =>
            {
                r["markerSpeed"] = 1;
                // The zigzag has 199 legs of about 100.1 units, some 19,900 units in all. A speed
                // of 1 is within the plain 1 to 30 range, so the refusal must come from the path's
                // length.
                r["path"] = new JsonArray([.. Enumerable.Range(0, 200).Select(i => (JsonNode)new JsonObject { ["x"] = i % 2 == 0 ? -50 : 50, ["z"] = i * 5 })]);
            },
            "markerSpeed: expected at least"
        },
        { "one point", r => r["path"] = new JsonArray(new JsonObject { ["x"] = 0, ["z"] = 0 }), "path: expected at least 2 points, found 1" },
        { "repeated point", r => r["path"]![1] = new JsonObject { ["x"] = 0, ["z"] = 0.2 }, "path[1]: expected a point at least 0.5 from the one before" },
        { "crowded figures", r => r["figures"]![1]!["at"] = 6, "figures[1].at: expected a number from 7.5 to 10000, found 6" },
        { "figure at the start", r => r["figures"]![0]!["at"] = 1, "figures[0].at: expected a number from 2.5 to 10000, found 1" },
        { "no figures", r => r["figures"] = new JsonArray(), "figures: expected at least one figure" },
        { "playable as text", r => r["figures"]![1]!["playable"] = "yes", "figures[1].playable" },
        { "unknown field", r => r["speed"] = 3, "speed: is not a field of this object" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_pose_file_is_refused_naming_the_file_and_the_field(string label, Action<JsonObject> change, string message)
    {
        var text = LevelFolder.Shipped("pose-01.json", change);
        // The name passed to Parse serves as the prefix of the message, so no file called p.json
        // has to exist.
        var e = Assert.Throws<LevelDataException>(() => PoseLevelFile.Parse("p.json", text));
        Assert.StartsWith("p.json: ", e.Message);
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
        // The label tells the rows apart in test output; reading it here keeps the theory
        // parameter in use.
        Assert.False(string.IsNullOrEmpty(label));
    }

    [Fact]
    public void A_figure_past_the_end_of_the_path_is_left_out_with_a_log_line()
    {
        // Three figures give a path of 4 * 3 + 6 = 18 units with figures at 4, 8 and 12, so the
        // one added at 40 lies well past the end.
        var layout = PoseScene.Layout(figures: 3);
        var data = layout with { figures = [.. layout.figures, new PoseFigureData(40f, false)] };
        var s = new PoseScene(data);
        Assert.Equal(3, s.figures.Count);
        // The message counts figures from zero, so the fourth is figure 3.
        Assert.True(s.Host.Log.Contains(LogLevel.Error, "figure 3 at 40 stands past the end of the path"), string.Join('\n', s.Host.Log.lines));
    }
}
