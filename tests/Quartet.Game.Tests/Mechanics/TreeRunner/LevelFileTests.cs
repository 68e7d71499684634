/*
 * Checks that TreeLevelFile refuses bad level data with a LevelDataException naming the file, the
 * field and the problem, and that the shipped levels load. Each bad case is the shipped first
 * level with one change made in memory, so the rest of the data stays good and the reported field
 * must come from that change. The cases therefore lean on the contents of tree-01.json: an edit to
 * its gates, track or ramp can shift the indices and limits expected here.
 */
using System.Text.Json.Nodes;
using Quartet.Game.Mechanics.TreeRunner.Play;
using Quartet.Game.Scenes.Chain;
using Quartet.Game.Mechanics.TreeRunner.Build;

namespace Quartet.Game.Tests.Mechanics.TreeRunner;

public sealed class LevelFileTests
{
    private static string Shipped(string file) => File.ReadAllText(Path.Combine(LevelChain.DefaultFolder, file));

    /// <summary>The shipped first level with one change made to its JSON.</summary>
    private static string Mutated(Action<JsonObject> change)
    {
        // The file is parsed again for each case, so a change made to one tree of nodes cannot
        // reach the next case.
        var root = JsonNode.Parse(Shipped("tree-01.json"))!.AsObject();
        change(root);
        return root.ToJsonString();
    }

    /// <summary>
    /// Each row holds a label, the change, the exact path of the field and a fragment of the
    /// problem. Some limits come from several fields together: 776 units in 300 s need a speed of
    /// about 2.59. Five multipliers of 10 make only 100000 as written, but at full progress each
    /// counts four times, and 40 to the fifth power is 1.024E+8, beyond the limit of 1000000. An
    /// unknown field is refused too, so a misspelt name cannot pass as an absent one.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string, string> BadFields => new()
    {
        { "no name", r => r.Remove("name"), "name", "is missing" },
        { "length as text", r => r["trackLength"] = "long", "trackLength", "expected a number from 100 to 5000, found \"long\"" },
        { "growth above one", r => r["startGrowth"] = 1.5, "startGrowth", "expected a number from 0 to 1" },
        { "unknown sign", r => r["gates"]![1]!["left"]!["operation"] = "plus", "gates[1].left.operation", "expected one of \"add\", \"sub\", \"div\", \"mult\", found \"plus\"" },
        { "division by zero", r => r["gates"]![2]!["right"]!["value"] = 0, "gates[2].right.value", "expected a whole number from 1 to 1000, found 0" },
        { "fractional operand", r => r["gates"]![0]!["left"]!["value"] = 1.5, "gates[0].left.value", "expected a whole number" },
        { "gate beyond the track", r => r["gates"]![0]!["z"] = 9000, "gates[0].z", "expected a number from 1 to 639" },
        { "misspelt field", r => r["gatse"] = new JsonArray(), "gatse", "is not a field of this object" },
        { "camera with two numbers", r => r["camMaxPos"] = new JsonArray(0, 30), "camMaxPos", "expected a list of three numbers" },
        { "no multipliers", r => r["ramp"]!["multipliers"] = new JsonArray(), "ramp.multipliers", "expected at least one multiplier" },
        { "too many lumberjacks", r => r["lumberjacks"]!["count"] = 500, "lumberjacks.count", "expected a whole number from 1 to 200, found 500" },
        { "no lumberjack to crush", r => r["lumberjacks"]!["count"] = 0, "lumberjacks.count", "expected a whole number from 1 to 200, found 0" },
        { "row beyond the fallen tree", r => r["lumberjacks"]!["distance"] = 500, "lumberjacks.distance", "expected a number from 0 to 8, found 500" },
        { "ten huge multipliers", r => r["ramp"]!["multipliers"] = new JsonArray([.. Enumerable.Range(0, 10).Select(_ => (JsonNode?)100)]), "ramp.multipliers", "expected multipliers that lengthen the trunk at most 1000000 times together" },
        { "multipliers huge at full progress", r => r["ramp"]!["multipliers"] = new JsonArray(10, 10, 10, 10, 10), "ramp.multipliers", "found 1.024E+8" },
        { "shrinking multiplier", r => r["ramp"]!["multipliers"] = new JsonArray(2, 0.5), "ramp.multipliers[1]", "expected a number from 1 to 100, found 0.5" },
        { "ramp past the meadow", r => r["ramp"]!["gateSpacing"] = 150, "ramp.gateSpacing", "expected a number from 10 to 100, found 150" },
        { "camera out in space", r => r["camMaxPos"] = new JsonArray(0, 1e300, -66), "camMaxPos[1]", "expected a number from 5 to 150, found 1E+300" },
        { "camera ahead of the tree", r => r["camMaxPos"] = new JsonArray(0, 42, 10), "camMaxPos[2]", "expected a number from -250 to -5, found 10" },
        { "camera as text", r => r["camMaxPos"] = new JsonArray(0, "up", -66), "camMaxPos[1]", "expected a number from 5 to 150, found \"up\"" },
        { "run of many minutes", r => r["runSpeed"] = 1, "runSpeed", "expected at least 2.59 so that the run of 776 units to the last tile lasts at most 300 s, found 1" },
        { "obstacle past the ramp", r => r["obstacles"]![0]!["z"] = 5000, "obstacles[0].z", "expected a number from 1 to" },
        { "flag as number", r => r["obstacles"]![0]!["endRamp"] = 1, "obstacles[0].endRamp", "expected true or false, found 1" },
        { "pallet off the track", r => r["pallets"]![0]!["x"] = -40, "pallets[0].x", "expected a number from -11 to 11" },
    };

    [Theory]
    [MemberData(nameof(BadFields))]
    public void A_bad_field_is_named_with_what_was_expected(string label, Action<JsonObject> change, string field, string problem)
    {
        // Parse gets the text itself; the name beside it only serves to label the error.
        var e = Assert.Throws<LevelDataException>(() => TreeLevelFile.Parse("tree-01.json", Mutated(change)));
        Assert.Equal("tree-01.json", e.file);
        Assert.Equal(field, e.field);
        // Only a fragment is compared, so a row may leave out the found value or the end of a
        // range.
        Assert.Contains(problem, e.problem, StringComparison.Ordinal);
        Assert.StartsWith("tree-01.json: " + field + ": ", e.Message, StringComparison.Ordinal);
        // The label tells the cases apart in the test results; this check merely makes use of the
        // parameter.
        Assert.NotEmpty(label);
    }

    [Fact]
    public void Text_that_is_not_JSON_is_refused_with_its_place()
    {
        // The stray word stands on the third line, counted from one. No field can be blamed when
        // the text does not parse, so the field reads "(file)".
        var e = Assert.Throws<LevelDataException>(() => TreeLevelFile.Parse("broken.json", "{\n  \"name\": \"x\",\n  oops\n}"));
        Assert.Equal("(file)", e.field);
        Assert.Contains("line 3", e.problem, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_levels_are_good_and_differ()
    {
        var one = TreeLevelFile.Load(Path.Combine(LevelChain.DefaultFolder, "tree-01.json"));
        var two = TreeLevelFile.Load(Path.Combine(LevelChain.DefaultFolder, "tree-02.json"));
        Assert.NotEqual(one.name, two.name);
        Assert.NotEqual(one.gates.Count, two.gates.Count);
        Assert.Contains(two.obstacles, o => o.endRamp);
        Assert.All(one.gates, g => Assert.InRange(g.z, 1f, one.trackLength));
        // Pins how the JSON sign and number arrive in the loaded data: "add" becomes the enum
        // value, and 150 stays a whole number, not a share of growth.
        Assert.Equal(ChoiceGate.MathOperations.add, one.gates[0].left.operation);
        Assert.Equal(150, one.gates[0].left.value);
    }
}
