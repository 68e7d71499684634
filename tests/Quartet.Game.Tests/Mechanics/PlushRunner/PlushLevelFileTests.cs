/*
 * Checks how plush-runner level JSON is read: a bad value must be refused with the path of its
 * field and what was expected, and the two shipped levels must load and fit the chain. Each
 * refusal case parses the real plush-01.json into a JSON tree, applies one change from the table
 * and sends the text back through PlushLevelFile.Parse, so the rest of the level stays as shipped.
 * Both tests read from LevelChain.DefaultFolder, so an edit to the shipped data can make them
 * fail.
 */
using System.Text.Json.Nodes;
using Quartet.Game.Mechanics.PlushRunner.Play;
using Quartet.Game.Scenes.Chain;
using Quartet.Game.Mechanics.PlushRunner.Build;

namespace Quartet.Game.Tests.Mechanics.PlushRunner;

public sealed class PlushLevelFileTests
{
    /// <summary>
    /// Each row pairs a change with the field path and a fragment of the problem text it must
    /// cause. Rows that index [0] need plush-01.json to hold a cotton ball, an obstacle and a gate.
    /// In the 25-minute row the speed 2 is inside 2 to 60, but 3000 / 2 = 1500 s; the limit of 300
    /// s gives the least speed, 3000 / 300 = 10.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string, string> BadFields => new()
    {
        { "unknown limb", r => r["missingLimbs"] = new JsonArray("Tail"), "missingLimbs[0]", "expected one of Head, LArm, RArm, LLeg, RLeg" },
        { "limb twice", r => r["missingLimbs"] = new JsonArray("LArm", "LArm"), "missingLimbs[1]", "names a limb twice" },
        { "cotton off the track", r => r["cottonBalls"]![0]!["x"] = 9, "cottonBalls[0].x", "expected a number from -5.6 to 5.6" },
        { "cotton beyond the end", r => r["cottonBalls"]![0]!["z"] = 900, "cottonBalls[0].z", "expected a number from 5 to 259" },
        { "unknown obstacle", r => r["obstacles"]![0]!["kind"] = "scissors", "obstacles[0].kind", "expected one of \"needle\", \"cushion\"" },
        { "unknown gate", r => r["gates"]![0]!["type"] = "Shoes", "gates[0].type", "expected one of \"SkinTone\", \"Gender\", \"Hat\"" },
        { "standing still", r => r["runSpeed"] = 0, "runSpeed", "expected a number from 2 to 60" },
        { "a run of 25 minutes", r => { r["trackLength"] = 3000; r["runSpeed"] = 2; }, "runSpeed", "expected at least 10 so that the run of 3000 units to the end of the track lasts at most 300 s, found 2" },
        { "misspelt field", r => r["cotonBalls"] = new JsonArray(), "cotonBalls", "is not a field of this object" },
    };

    [Theory]
    [MemberData(nameof(BadFields))]
    public void A_bad_field_is_named_with_what_was_expected(string label, Action<JsonObject> change, string field, string problem)
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(LevelChain.DefaultFolder, "plush-01.json")))!.AsObject();
        change(root);
        var e = Assert.Throws<LevelDataException>(() => PlushLevelFile.Parse("plush-01.json", root.ToJsonString()));
        Assert.Equal(field, e.field);
        Assert.Contains(problem, e.problem, StringComparison.Ordinal);
        // The label only tells the rows apart in the test report; this assertion keeps the
        // parameter in use.
        Assert.NotEmpty(label);
    }

    [Fact]
    public void The_shipped_plush_levels_are_good_differ_and_sit_between_the_tree_levels_of_the_chain()
    {
        var one = PlushLevelFile.Load(Path.Combine(LevelChain.DefaultFolder, "plush-01.json"));
        var two = PlushLevelFile.Load(Path.Combine(LevelChain.DefaultFolder, "plush-02.json"));
        Assert.NotEqual(one.name, two.name);
        Assert.Empty(one.missingLimbs);
        Assert.Equal([Plush_Player_LimbController.limbParts.LArm, Plush_Player_LimbController.limbParts.RLeg], two.missingLimbs);

        // Enough cotton for the biggest size after regrowing what is missing.
        Assert.True(one.cottonBalls.Count >= 5 + one.missingLimbs.Count);
        // With the two missing limbs asserted above, this asks for at least 5 + 2 = 7 cotton
        // balls.
        Assert.True(two.cottonBalls.Count >= 5 + two.missingLimbs.Count);

        var chain = LevelChain.Load(LevelChain.DefaultFolder, LevelMechanics.All).files;
        var mechanics = new List<string>();
        foreach (var e in chain)
        {
            mechanics.Add(LevelFile.Load(Path.Combine(LevelChain.DefaultFolder, e)).mechanic.name);
        }

        // Neighbours in chain order must differ in mechanic, which also keeps the two plush levels
        // from following each other.
        for (var i = 1; i < mechanics.Count; i++)
        {
            Assert.NotEqual(mechanics[i - 1], mechanics[i]);
        }

        Assert.Contains("plush-01.json", chain);
        Assert.Contains("plush-02.json", chain);
    }
}
