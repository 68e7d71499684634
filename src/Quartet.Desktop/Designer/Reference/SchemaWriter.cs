using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quartet.Game.Scenes.Chain;
using Quartet.Platform.Json;

namespace Quartet.Desktop.Designer.Reference;

/// <summary>
/// A JSON Schema (draft 2020-12) of a kind of file from its noted fields: types, ranges, choices, defaults,
/// required fields, no fields besides those the reader asks for, and each field's note as its description.
/// A bound that follows from other fields is left to the reader and said in the description.
/// </summary>
internal static class SchemaWriter
{
    public const string Draft = "https://json-schema.org/draft/2020-12/schema";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The schema text of a file whose top object holds <paramref name="fields"/>, with <paramref name="top"/> ahead of them (the <c>$schema</c> and <c>mechanic</c> fields).</summary>
    public static string Write(string title, IReadOnlyList<NotedField> fields, IReadOnlyList<(string name, JsonObject schema, bool required)> top)
    {
        var properties = new JsonObject();
        var required = new JsonArray();
        foreach (var (name, schema, isRequired) in top)
        {
            properties[name] = schema;
            if (isRequired)
            {
                required.Add(name);
            }
        }

        foreach (var f in NotedField.Children(fields, string.Empty))
        {
            properties[f.path] = Field(fields, f);
            if (f.catalog.field.required)
            {
                required.Add(f.path);
            }
        }

        var root = new JsonObject
        {
            ["$schema"] = Draft,
            ["title"] = title,
            ["type"] = "object",
            ["properties"] = properties,
            ["required"] = required,
            ["additionalProperties"] = false,
        };
        return root.ToJsonString(Indented).ReplaceLineEndings("\n") + "\n";
    }

    /// <summary>The schema of the text field <c>$schema</c> every file may give.</summary>
    public static JsonObject SchemaNameField(LevelFieldNote note) => new() { ["description"] = note.text, ["type"] = "string" };

    private static JsonObject Field(IReadOnlyList<NotedField> fields, NotedField f)
    {
        var field = f.catalog.field;
        var s = new JsonObject { ["description"] = Description(f.note) };
        switch (field.kind)
        {
            case JsonFieldKind.Text:
                s["type"] = "string";
                if (field.min > 0)
                {
                    s["minLength"] = 1;
                    s["pattern"] = "\\S";
                }

                break;
            case JsonFieldKind.Number:
            case JsonFieldKind.Whole:
                s["type"] = field.kind == JsonFieldKind.Whole ? "integer" : "number";
                if (!f.catalog.minVaries)
                {
                    s["minimum"] = Number(field.min);
                }

                if (!f.catalog.maxVaries)
                {
                    s["maximum"] = Number(field.max);
                }

                break;
            case JsonFieldKind.Flag:
                s["type"] = "boolean";
                break;
            case JsonFieldKind.Choice:
                s["enum"] = new JsonArray([.. (field.choices ?? []).Select(c => (JsonNode)c)]);
                break;
            case JsonFieldKind.Vector:
                s["type"] = "array";
                s["prefixItems"] = new JsonArray([.. NotedField.Children(fields, f.path).Select(c => (JsonNode)Field(fields, c))]);
                s["minItems"] = 3;
                s["maxItems"] = 3;
                break;
            case JsonFieldKind.Object:
                AddObject(s, fields, f.path);
                break;
            case JsonFieldKind.List:
                s["type"] = "array";
                if (!f.catalog.maxVaries)
                {
                    s["maxItems"] = (long)field.max;
                }

                if (NotedField.Children(fields, f.path).FirstOrDefault() is { } entry)
                {
                    s["items"] = Field(fields, entry);
                }
                else
                {
                    // Entries read as objects are described by their fields alone.
                    var items = new JsonObject();
                    AddObject(items, fields, f.path + "[]");
                    s["items"] = items;
                }

                break;
        }

        if (field.fallback is { } fallback)
        {
            s["default"] = JsonNode.Parse(fallback);
        }

        return s;
    }

    /// <summary>Makes <paramref name="s"/> the schema of the object at <paramref name="path"/>: its fields, the required ones, no others.</summary>
    private static void AddObject(JsonObject s, IReadOnlyList<NotedField> fields, string path)
    {
        var properties = new JsonObject();
        var required = new JsonArray();
        foreach (var c in NotedField.Children(fields, path))
        {
            var name = c.path[(path.Length + 1)..];
            properties[name] = Field(fields, c);
            if (c.catalog.field.required)
            {
                required.Add(name);
            }
        }

        s["type"] = "object";
        s["properties"] = properties;
        s["required"] = required;
        s["additionalProperties"] = false;
    }

    private static string Description(LevelFieldNote note)
    {
        var unit = note.unit.Length == 0 ? string.Empty : " (" + note.unit + ")";
        var bound = note.bound is null ? string.Empty : " Limit: " + note.bound + ".";
        return note.text + unit + bound;
    }

    private static JsonNode Number(double v) =>
        v == Math.Floor(v) && Math.Abs(v) < 1e15 ? JsonValue.Create((long)v) : JsonValue.Create(double.Parse(((float)v).ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture));
}
