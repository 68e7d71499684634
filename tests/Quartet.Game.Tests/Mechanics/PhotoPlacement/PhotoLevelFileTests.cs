/*
 * Checks that a photo level's JSON is either read into level data or refused with a
 * LevelDataException naming the file, the path of the field and the problem. Bad input comes from
 * Mutated, which parses the shipped second level afresh, applies one change and turns it back into
 * text, so cases cannot affect one another. The expected paths and messages therefore lean on that
 * file's layout, and moving a prop or an obstacle in it can break cases here.
 */
using System.Text.Json.Nodes;
using Quartet.Game.Scenes.Chain;
using Quartet.Game.Mechanics.PhotoPlacement.Build;
using Quartet.Platform.Grid;

namespace Quartet.Game.Tests.Mechanics.PhotoPlacement;

public sealed class PhotoLevelFileTests
{
    private static string Shipped(string file) => File.ReadAllText(Path.Combine(LevelChain.DefaultFolder, file));

    /// <summary>The shipped second photo level with one change made to its JSON.</summary>
    private static string Mutated(Action<JsonObject> change)
    {
        var root = JsonNode.Parse(Shipped("photo-02.json"))!.AsObject();
        change(root);
        return root.ToJsonString();
    }

    private static JsonObject Cell(int x, int y) => new() { ["x"] = x, ["y"] = y };

    private static Vector3Int At(int x, int y) => new(x, y, 0);

    /// <summary>
    /// Columns are label, change, field path and a part of the message. Paths count props from
    /// zero, so props[1] is the second one. The misspelt case adds "corect" beside the intact
    /// "correct", so the complaint is about an unknown field and not about a missing one.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string, string> BadFields => new()
    {
        { "unknown set", r => r["set"] = "beach", "set", "expected one of \"picnic\", \"room\", found \"beach\"" },
        { "board too wide", r => r["columns"] = 20, "columns", "expected a whole number from 3 to 12, found 20" },
        { "no props", r => r["props"] = new JsonArray(), "props", "expected at least one prop" },
        { "unknown prop", r => r["props"]![1]!["kind"] = "piano", "props[1].kind", "expected one of \"basket\"" },
        { "cell off the board", r => r["props"]![0]!["correct"]!["y"] = 7, "props[0].correct.y", "expected a whole number from 0 to 6, found 7" },
        { "a wide prop hanging over the edge", r => r["props"]![0]!["correct"] = Cell(5, 5), "props[0].correct", "puts the prop partly off the board" },
        { "two props starting on the same cells", r => r["props"]![3]!["start"] = Cell(2, 5), "props[3].start", "shares cells with the start of prop 1" },
        { "a prop belonging on an obstacle", r => r["props"]![1]!["correct"] = Cell(5, 3), "props[1].correct", "puts the prop on the obstacle at (5, 3, 0)" },
        { "two props belonging on the same cells", r => r["props"]![4]!["correct"] = Cell(3, 5), "props[4].correct", "shares cells with the correct of prop 0" },
        { "misspelt field", r => r["props"]![2]!["corect"] = Cell(0, 0), "props[2].corect", "is not a field of this object" },
    };

    [Theory]
    [MemberData(nameof(BadFields))]
    public void A_bad_field_is_named_with_what_was_expected(string label, Action<JsonObject> change, string field, string problem)
    {
        // Assert.Throws wants exactly this exception type, so a change that fails inside Mutated
        // with another exception does not pass as a refusal. The name given to Parse is what the
        // exception reports; the content comes from the second argument.
        var e = Assert.Throws<LevelDataException>(() => PhotoLevelFile.Parse("photo-02.json", Mutated(change)));
        Assert.Equal(("photo-02.json", field), (e.file, e.field));
        Assert.Contains(problem, e.problem, StringComparison.Ordinal);
        Assert.NotEmpty(label);
    }

    [Fact]
    public void The_shipped_levels_rise_in_difficulty_and_the_second_has_props_in_the_way()
    {
        var first = PhotoLevelFile.Parse("photo-01.json", Shipped("photo-01.json"));
        var second = PhotoLevelFile.Parse("photo-02.json", Shipped("photo-02.json"));

        Assert.Equal((PhotoSet.Picnic, PhotoSet.Room), (first.set, second.set));
        Assert.True(second.props.Count > first.props.Count);
        Assert.True(second.blocked.Count > first.blocked.Count);
        Assert.True(second.columns * second.rows > first.columns * first.rows);
        Assert.True(InTheWay(second) >= 2, "props must be moved out of the way first");
    }

    /// <summary>How many props start on cells another prop belongs in.</summary>
    private static int InTheWay(PhotoLevelData level) => level.props.Count(p => level.props.Any(q => q != p &&
        PhotoFootprint.Overlap(PhotoFootprint.Block(p.kind, p.start), PhotoFootprint.Block(q.kind, q.correct))));

    [Fact]
    public void A_prop_that_starts_in_place_is_allowed_and_footprints_follow_the_pivot()
    {
        // The sofa's pivot is its middle cell: pivot (2, 4) covers x 1 to 3 in row 4. The
        // armchair's pivot is its lowest corner, so the same pivot covers x 2 to 3 and y 4 to 5.
        Assert.Equal(new BoundsInt(At(1, 4), new Vector3Int(3, 1, 1)), PhotoFootprint.Block(PhotoPropKind.Sofa, At(2, 4)));
        Assert.Equal(new BoundsInt(At(2, 4), new Vector3Int(2, 2, 1)), PhotoFootprint.Block(PhotoPropKind.Armchair, At(2, 4)));
        // (0, 5) is where the shipped file says prop 4 belongs, so the change makes its start and
        // its correct cell equal, and parsing must accept that.
        var level = PhotoLevelFile.Parse("p.json", Mutated(r => r["props"]![4]!["start"] = Cell(0, 5)));
        Assert.Equal(level.props[4].start, level.props[4].correct);
    }
}
