using System.Text.Json.Nodes;
using Quartet.Game.Scenes.Chain;

namespace Quartet.Desktop.Designer.Reference;

/// <summary>
/// Makes the JSON Schema of each mechanic's files and of the chain file, and the field reference page, from
/// the fields the readers ask for while reading the shipped levels and the notes beside the readers.
/// </summary>
internal static class LevelReference
{
    /// <summary>Where the page goes, from the repository's root.</summary>
    public const string PagePath = "docs/levels.md";

    /// <summary>Where the level files and their schemas lie, from the repository's root.</summary>
    public const string LevelsPath = "src/Quartet.Game/Content/levels";

    /// <summary>Every file made, by its path from the repository's root, from the levels in <paramref name="levels"/>.</summary>
    public static IReadOnlyDictionary<string, string> Make(string levels)
    {
        var chain = LevelChain.Load(levels, LevelMechanics.All);
        var examples = chain.files.Select(f => Path.Combine(levels, f)).ToList();
        var made = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var schemaNote = LevelFieldNotes.Shared.Single(n => n.path == LevelFile.SchemaField);
        var mechanicNote = LevelFieldNotes.Shared.Single(n => n.path == "mechanic");
        var sections = new List<(MechanicNotes, IReadOnlyList<NotedField>)>();
        foreach (var mechanic in LevelMechanics.All)
        {
            var notes = LevelFieldNotes.For(mechanic.name) ?? throw new InvalidOperationException(mechanic.name + " has no notes");
            var mine = examples.Where(e => LevelFile.Load(e).mechanic == mechanic);
            var fields = NotedFields.Of(FieldCatalog.OfLevels(mechanic, mine), [mechanicNote, .. notes.fields], mechanic.name);
            var own = fields.Where(f => f.path != "mechanic").ToList();
            var top = new List<(string, JsonObject, bool)>
            {
                (LevelFile.SchemaField, SchemaWriter.SchemaNameField(schemaNote), false),
                ("mechanic", new JsonObject { ["description"] = mechanicNote.text, ["const"] = mechanic.name }, true),
            };
            made[LevelsPath + "/" + notes.schema] = SchemaWriter.Write("Quartet " + mechanic.name + " level", own, top);
            sections.Add((notes, fields));
        }

        var chainFields = NotedFields.Of(FieldCatalog.OfChain(Path.Combine(levels, LevelChain.FileName)), [.. LevelFieldNotes.Chain.fields.Where(n => n.path != LevelFile.SchemaField)], "chain.json");
        made[LevelsPath + "/" + LevelFieldNotes.Chain.schema] = SchemaWriter.Write(
            "Quartet level chain",
            chainFields,
            [(LevelFile.SchemaField, SchemaWriter.SchemaNameField(schemaNote), false)]);
        made[PagePath] = ReferenceWriter.Write(sections, chainFields);
        return made;
    }
}
