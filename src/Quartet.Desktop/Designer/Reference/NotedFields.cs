using Quartet.Game.Scenes.Chain;

namespace Quartet.Desktop.Designer.Reference;

/// <summary>Pairs each field of a catalog with its note; a field without a note, or a note of no field, is a fault of the notes.</summary>
internal static class NotedFields
{
    public static IReadOnlyList<NotedField> Of(FieldCatalog catalog, IReadOnlyList<LevelFieldNote> notes, string kind)
    {
        var byPath = notes.ToDictionary(n => n.path, StringComparer.Ordinal);
        var noted = new List<NotedField>();
        foreach (var f in catalog.all)
        {
            if (!byPath.Remove(f.path, out var note))
            {
                throw new InvalidOperationException(kind + ": the field " + f.path + " has no note");
            }

            if ((f.minVaries || f.maxVaries) && note.bound is null)
            {
                throw new InvalidOperationException(kind + ": the range of " + f.path + " follows from other fields; its note must say how");
            }

            noted.Add(new NotedField(f, note));
        }

        // In the notes' order, which puts each field beside its kin whichever example file first had it.
        var order = notes.Select((n, i) => (n.path, i)).ToDictionary(p => p.path, p => p.i, StringComparer.Ordinal);
        noted.Sort((a, b) => order[a.path].CompareTo(order[b.path]));
        return byPath.Count == 0 ? noted : throw new InvalidOperationException(kind + ": no reader asks for the noted " + string.Join(", ", byPath.Keys));
    }
}
