using System.Text.Json;
using Quartet.Platform.Json;

namespace Quartet.Platform.Storage;

/// <summary>How a refused value of prefs.json is worded: "\"highScore\" holds the number 3000000000, not a 32-bit integer".</summary>
internal sealed class PrefsWording : JsonWording
{
    private PrefsWording()
        : base(JsonWords.Stored)
    {
    }

    public static PrefsWording Instance { get; } = new();

    public override string Refused(in JsonField field, JsonElement found) => $"\"{field.path}\" holds {words.Describe(found)}, not a 32-bit integer";
}
