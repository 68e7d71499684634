/*
 * Builds the reference page as one Markdown string. Write puts down the fixed introduction, then
 * calls Section for the chain file and for each mechanic in the order given. Section makes one
 * table row per field, with Type and Range wording what the reader checks, and ends with the
 * mechanic's rules. Nothing is sorted here: rows keep the order of the lists passed in.
 */
using System.Globalization;
using System.Text;
using Quartet.Game.Scenes.Chain;
using Quartet.Platform.Json;

namespace Quartet.Desktop.Designer.Reference;

/// <summary>The field reference page (docs/levels.md): a table of every field of each kind of file and the rules of each mechanic.</summary>
internal static class ReferenceWriter
{
    public static string Write(IReadOnlyList<(MechanicNotes notes, IReadOnlyList<NotedField> fields)> mechanics, IReadOnlyList<NotedField> chain)
    {
        // Line ends are written as \n throughout rather than with AppendLine, so the page comes
        // out the same on every platform.
        var md = new StringBuilder();
        md.Append("# Level files\n\n");
        md.Append("<!-- Made by `dotnet run --project src/Quartet.Desktop -- reference` from the level readers; edit the readers and their notes, not this page. -->\n\n");
        md.Append("The levels are JSON files in `src/Quartet.Game/Content/levels/`, copied next to the program at build time. ");
        md.Append("`chain.json` lists them in play order; each level file names its `mechanic` first and then holds that mechanic's fields. ");
        md.Append("A key the reader does not know, or one given twice, refuses the file, as does a value outside its range. ");
        md.Append("Each file names its JSON Schema in `\"$schema\"` (the schemas lie beside the files), so an editor that reads JSON Schemas completes and checks the fields as you type. ");
        md.Append("`dotnet run --project src/Quartet.Desktop -- check FOLDER` lists every error of every file, warns about layouts that play badly and plays each level with the bots.\n\n");
        // The widths 30 and 16 are typed in, not read from the track code, so they must be kept in
        // step by hand.
        md.Append("Distances are in world units (a tree track is 30 units wide, a plush track 16); \"required\" fields have no default. Ranges include both ends.\n\n");
        Section(md, "chain.json", "chain.schema.json", chain, []);
        foreach (var (notes, fields) in mechanics)
        {
            Section(md, notes.mechanic, notes.schema, fields, notes.rules);
        }

        return md.ToString();
    }

    private static void Section(StringBuilder md, string title, string schema, IReadOnlyList<NotedField> fields, IReadOnlyList<string> rules)
    {
        md.Append("## ").Append(title).Append("\n\n");
        // The title picks the wording, so it must match the one Write passes for the chain file,
        // which has no mechanic field to show.
        if (title != "chain.json")
        {
            md.Append("`\"mechanic\": \"").Append(title).Append("\"`, schema `").Append(schema).Append("`.\n\n");
        }
        else
        {
            md.Append("Schema `").Append(schema).Append("`.\n\n");
        }

        md.Append("| field | type | unit | range | default | meaning |\n|---|---|---|---|---|---|\n");
        foreach (var f in fields)
        {
            var field = f.catalog.field;
            // A | inside a note would end the table cell early, so it is escaped; Range does the
            // same for its own text.
            md.Append("| `").Append(f.path).Append("` | ").Append(Type(field)).Append(" | ").Append(f.note.unit).Append(" | ")
                .Append(Range(f)).Append(" | ").Append(field.required ? "required" : "`" + field.fallback + "`").Append(" | ")
                .Append(f.note.text.Replace("|", "\\|", StringComparison.Ordinal)).Append(" |\n");
        }

        md.Append('\n');
        foreach (var r in rules)
        {
            md.Append(r).Append("\n\n");
        }
    }

    /// <summary>
    /// For text, a minimum above 0 means not blank, the same reading SchemaWriter gives it.
    /// </summary>
    private static string Type(JsonField f) => f.kind switch
    {
        JsonFieldKind.Text => f.min > 0 ? "text (not blank)" : "text",
        JsonFieldKind.Number => "number",
        JsonFieldKind.Whole => "whole number",
        JsonFieldKind.Flag => "true or false",
        JsonFieldKind.Choice => "one of " + string.Join(", ", (f.choices ?? []).Select(c => "`\"" + c + "\"`")),
        JsonFieldKind.Vector => "[x, y, z]",
        JsonFieldKind.Object => "object",
        _ => "list",
    };

    /// <summary>
    /// Joins the reader's fixed bounds with the note's own. With limits 0 and 10 it gives "from 0
    /// to 10"; if the smallest varies, "up to 10"; if the largest varies, "from 0". If both vary
    /// only the note's bound is left, and NotedFields.Of has already refused a varying field
    /// without one.
    /// </summary>
    private static string Range(NotedField f)
    {
        var field = f.catalog.field;
        var c = CultureInfo.InvariantCulture;
        var own = field.kind switch
        {
            JsonFieldKind.Number or JsonFieldKind.Whole =>
                (f.catalog.minVaries ? string.Empty : "from " + Show(field.min)) + (f.catalog.maxVaries ? string.Empty : (f.catalog.minVaries ? "up to " : " to ") + Show(field.max)),
            JsonFieldKind.List => f.catalog.maxVaries ? string.Empty : string.Create(c, $"at most {field.max:0} entries"),
            _ => string.Empty,
        };
        // The "; " goes in only when there is a fixed part before it, as in "from 0; " and then
        // the note's bound.
        var bound = f.note.bound is null ? string.Empty : (own.Length == 0 ? string.Empty : "; ") + f.note.bound;
        return (own + bound).Replace("|", "\\|", StringComparison.Ordinal);
    }

    /// <summary>
    /// Going through float gives the short form of a bound that began as one: 0.1f widened to
    /// double would otherwise print as 0.10000000149011612.
    /// </summary>
    private static string Show(double v) => ((float)v).ToString(CultureInfo.InvariantCulture);
}
