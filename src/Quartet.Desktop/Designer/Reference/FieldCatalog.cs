using System.Text;
using Quartet.Game.Scenes.Chain;
using Quartet.Platform.Json;

namespace Quartet.Desktop.Designer.Reference;

/// <summary>
/// Gathers the fields a reader asks for while it reads example files: every field once, in the order first
/// asked, with the entries of every list under one <c>[]</c> path. The readers describe each field as they
/// check it, so the catalog is what the game itself accepts.
/// </summary>
internal sealed class FieldCatalog
{
    private readonly List<CatalogField> fields = [];
    private readonly Dictionary<string, int> byPath = new(StringComparer.Ordinal);
    private readonly HashSet<string> lists = new(StringComparer.Ordinal);

    public IReadOnlyList<CatalogField> all => fields;

    /// <summary>The fields of <paramref name="mechanic"/>'s files, as its reader asks for them in <paramref name="examples"/>.</summary>
    public static FieldCatalog OfLevels(LevelMechanic mechanic, IEnumerable<string> examples)
    {
        var catalog = new FieldCatalog();
        foreach (var path in examples)
        {
            var problems = new List<LevelDataException>();
            LevelFile.Check(path, [mechanic], problems, catalog.Add);
            if (problems.Count > 0)
            {
                throw new InvalidOperationException("an example level cannot be read: " + problems[0].Message);
            }
        }

        return catalog;
    }

    /// <summary>The fields of a chain file, as its reader asks for them in <paramref name="chain"/>.</summary>
    public static FieldCatalog OfChain(string chain)
    {
        var catalog = new FieldCatalog();
        using var doc = LevelFile.ParseDocument(LevelChain.FileName, File.ReadAllBytes(chain));
        var reading = new JsonReading(LevelChain.FileName, JsonWording.Expecting, raise: null) { fieldRead = catalog.Add };
        LevelChain.ReadFiles(new JsonFieldReader(reading, doc.RootElement));
        return catalog;
    }

    public CatalogField? Find(string path) => byPath.TryGetValue(path, out var i) ? fields[i] : null;

    private void Add(JsonField f)
    {
        var path = Normalise(f.path);
        if (f.kind == JsonFieldKind.List)
        {
            lists.Add(path);
        }

        if (byPath.TryGetValue(path, out var i))
        {
            var known = fields[i];
            fields[i] = known with { minVaries = known.minVaries || known.field.min != f.min, maxVaries = known.maxVaries || known.field.max != f.max };
            return;
        }

        byPath[path] = fields.Count;
        fields.Add(new CatalogField(path, f, false, false));
    }

    /// <summary>The path with the index of every list entry as <c>[]</c>; the fixed places of a vector keep their index.</summary>
    private string Normalise(string path)
    {
        var sb = new StringBuilder(path.Length);
        var i = 0;
        while (i < path.Length)
        {
            var close = path[i] == '[' ? path.IndexOf(']', i) : -1;
            if (close < 0)
            {
                sb.Append(path[i++]);
                continue;
            }

            sb.Append(lists.Contains(sb.ToString()) ? "[]" : path[i..(close + 1)]);
            i = close + 1;
        }

        return sb.ToString();
    }
}
