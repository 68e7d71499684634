using System.Text.Json.Nodes;
using Quartet.Game.Scenes.Chain;

namespace Quartet.Game.Tests.Chain;

/// <summary>A temporary levels folder: a chain file and level files written by the test, deleted afterwards.</summary>
internal sealed class LevelFolder : IDisposable
{
    public LevelFolder() => path = Directory.CreateTempSubdirectory("quartet-levels-").FullName;

    public string path { get; }

    /// <summary>The text of a shipped level file, optionally with one change made to its JSON.</summary>
    public static string Shipped(string file, Action<JsonObject>? change = null)
    {
        var text = File.ReadAllText(Path.Combine(LevelChain.DefaultFolder, file));
        if (change is null)
        {
            return text;
        }

        var root = JsonNode.Parse(text)!.AsObject();
        change(root);
        return root.ToJsonString();
    }

    public LevelFolder With(string file, string text)
    {
        File.WriteAllText(Path.Combine(path, file), text);
        return this;
    }

    public LevelFolder Chain(params string[] files) =>
        With(LevelChain.FileName, new JsonObject { ["levels"] = new JsonArray([.. files.Select(f => JsonValue.Create(f))]) }.ToJsonString());

    public LevelChain Load() => LevelChain.Load(path, LevelMechanics.All);

    public void Dispose() => Directory.Delete(path, true);
}
