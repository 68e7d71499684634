/*
 * Holds the committed JSON schemas, the field reference and the shipped levels against the code
 * that reads levels. One test makes the schemas and reference again and compares them with the
 * files in the repository, and another passes each shipped file through the schema it names. The
 * last breaks shipped files one rule at a time and expects the schema and the reader both to
 * refuse them, so that the two stay in agreement.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Json.Schema;
using Quartet.Desktop.Designer.Reference;
using Quartet.Game.Scenes.Chain;

namespace Quartet.Desktop.Tests.Designer;

public sealed class LevelReferenceTests
{
    /// <summary>
    /// Found once, when the class is first used; if the search fails, the tests here fail with it.
    /// </summary>
    private static readonly string Root = FindRoot();

    private static string Levels => Path.Combine(Root, LevelReference.LevelsPath);

    private static string FindRoot()
    {
        // Starts in the folder the tests run from and climbs until a folder holds Quartet.slnx.
        // Above the top of the drive Parent is null, which ends the loop and leads to the
        // exception below.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Quartet.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("the repository's root is not above the tests");
    }

    private static JsonSchema Schema(string name)
    {
        var text = File.ReadAllText(Path.Combine(Levels, name));
        // Each schema gets a registry of its own, so loading the same one again for another file
        // or row does not meet the earlier copy.
        return JsonSchema.FromText(text, new BuildOptions { SchemaRegistry = new SchemaRegistry() });
    }

    /// <summary>
    /// The edited node is written out and parsed again because the schema evaluates a JsonElement,
    /// not a JsonNode.
    /// </summary>
    private static bool Valid(JsonSchema schema, JsonNode json) => schema.Evaluate(JsonDocument.Parse(json.ToJsonString()).RootElement).IsValid;

    [Fact]
    public void The_committed_schemas_and_field_reference_are_what_the_readers_make_now()
    {
        // Paths are relative to the repository's root, and the texts must be equal to the
        // character, line endings included.
        foreach (var (path, text) in LevelReference.Make(Levels))
        {
            Assert.True(File.Exists(Path.Combine(Root, path)), path + " is not committed: run `dotnet run --project src/Quartet.Desktop -- reference`");
            Assert.True(text == File.ReadAllText(Path.Combine(Root, path)), path + " differs from what the readers make: run `dotnet run --project src/Quartet.Desktop -- reference`");
        }
    }

    [Fact]
    public void Every_shipped_file_names_its_schema_and_passes_it()
    {
        // The schemas lie in the same folder and also end in .json, so they are left out;
        // chain.json is checked like the levels.
        foreach (var file in Directory.GetFiles(Levels, "*.json").Where(f => !f.EndsWith(".schema.json", StringComparison.Ordinal)))
        {
            var json = JsonNode.Parse(File.ReadAllText(file))!;
            var name = (string?)json["$schema"];
            Assert.True(name is not null, Path.GetFileName(file) + " names no schema");
            Assert.True(Valid(Schema(name), json), Path.GetFileName(file) + " does not pass " + name);
        }
    }

    /// <summary>
    /// Each row gives a label for the failure message, a shipped file and the change that breaks
    /// it. The changes count on what the files hold: plush-02.json needs a missing limb to rename,
    /// for instance, and pose-01.json a second figure. The misspelt key is made by cloning the
    /// value, since a node cannot sit under two keys.
    /// </summary>
    public static TheoryData<string, string, Action<JsonObject>> Broken => new()
    {
        { "a misspelt key", "tree-01.json", j => { j["runspeed"] = j["runSpeed"]!.DeepClone(); j.Remove("runSpeed"); } },
        { "a number out of range", "tree-01.json", j => j["startGrowth"] = 2 },
        { "a missing object", "tree-01.json", j => j.Remove("lumberjacks") },
        { "an unknown operation", "tree-01.json", j => j["gates"]![0]!["left"]!["operation"] = "plus" },
        { "a camera in front of the tree", "tree-01.json", j => j["camMaxPos"]![2] = 10 },
        { "a fraction of a lumberjack", "tree-01.json", j => j["lumberjacks"]!["count"] = 2.5 },
        { "a blank name", "plush-01.json", j => j["name"] = " " },
        { "an unknown limb", "plush-02.json", j => j["missingLimbs"]![0] = "Tail" },
        { "an obstacle of no kind", "plush-01.json", j => j["obstacles"]![0]!.AsObject().Remove("kind") },
        { "a figure playable in words", "pose-01.json", j => j["figures"]![1]!["playable"] = "yes" },
        { "a key in a path point", "pose-01.json", j => j["path"]![0]!["y"] = 1 },
        { "a board too small", "photo-01.json", j => j["rows"] = 2 },
        { "an unknown set", "photo-01.json", j => j["set"] = "beach" },
        { "another mechanic's name", "photo-01.json", j => j["mechanic"] = "tree runner" },
        { "a schema name that is not a text", "pose-01.json", j => j["$schema"] = 3 },
        { "a chain of no list", "chain.json", j => j["levels"] = "tree-01.json" },
        { "a chain with a key too many", "chain.json", j => j["level"] = new JsonArray() },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_is_refused_by_its_schema_and_by_the_reader(string label, string file, Action<JsonObject> change)
    {
        var json = JsonNode.Parse(File.ReadAllText(Path.Combine(Levels, file)))!.AsObject();
        // The schema has to be picked before the change, because one row sets "$schema" to 3,
        // which cannot be cast to a string.
        var schema = Schema((string)json["$schema"]!);
        change(json);

        Assert.False(Valid(schema, json), label + ": the schema takes it");
        using var folder = new TempFolder();
        // The file keeps its name, as the chain is loaded by folder and has to be found there
        // under LevelChain.FileName.
        File.WriteAllText(folder.File(file), json.ToJsonString());
        // The two readers refuse in different ways: the chain's returns a problem, while the
        // level's throws. Assert.Throws takes exactly LevelDataException, so another exception
        // from a broken file fails the test.
        if (file == LevelChain.FileName)
        {
            Assert.NotNull(LevelChain.Load(folder.path, LevelMechanics.All).problem);
        }
        else
        {
            Assert.Throws<LevelDataException>(() => LevelFile.Load(folder.File(file)));
        }
    }
}
