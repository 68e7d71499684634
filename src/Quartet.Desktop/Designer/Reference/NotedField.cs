using Quartet.Game.Scenes.Chain;

namespace Quartet.Desktop.Designer.Reference;

/// <summary>A field of the catalog with its note: what the reader checks and what the field means.</summary>
internal sealed record NotedField(CatalogField catalog, LevelFieldNote note)
{
    public string path => catalog.path;

    /// <summary>The direct children of the field at <paramref name="parent"/> among <paramref name="fields"/>: its object fields, its entries or its vector places.</summary>
    public static IEnumerable<NotedField> Children(IReadOnlyList<NotedField> fields, string parent) =>
        fields.Where(f => IsChild(parent, f.path));

    private static bool IsChild(string parent, string path)
    {
        if (parent.Length == 0)
        {
            return !path.Contains('.') && !path.Contains('[');
        }

        if (!path.StartsWith(parent, StringComparison.Ordinal) || path.Length == parent.Length)
        {
            return false;
        }

        var rest = path[parent.Length..];
        return rest[0] == '.' ? !rest[1..].Contains('.') && !rest[1..].Contains('[') : rest[0] == '[' && rest.IndexOf(']') == rest.Length - 1;
    }
}
