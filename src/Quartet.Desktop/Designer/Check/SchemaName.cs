using System.Text.Json;
using Quartet.Game.Proof;
using Quartet.Game.Scenes.Chain;

namespace Quartet.Desktop.Designer.Check;

/// <summary>
/// Whether a level file names its mechanic's JSON Schema in <c>"$schema"</c>: without it, or with another
/// mechanic's, an editor completes and checks the fields against the wrong list or none.
/// </summary>
internal static class SchemaName
{
    /// <summary>A warning when the file at <paramref name="path"/>, a readable <paramref name="mechanic"/> file, does not name its schema; else null.</summary>
    public static LevelWarning? Check(string path, string mechanic)
    {
        if (LevelFieldNotes.For(mechanic) is not { } notes)
        {
            return null;
        }

        using var doc = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var named = doc.RootElement.TryGetProperty(LevelFile.SchemaField, out var v) ? v.GetString() : null;
        if (named is not null && Path.GetFileName(named) == notes.schema)
        {
            return null;
        }

        var found = named is null ? "is missing" : "names \"" + named + "\"";
        return new LevelWarning(LevelFile.SchemaField, found + ": an editor checks a " + mechanic + " file against \"" + notes.schema + "\" (beside the shipped levels); give \"$schema\": \"" + notes.schema + "\"");
    }
}
