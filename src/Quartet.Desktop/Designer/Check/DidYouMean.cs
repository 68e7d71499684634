namespace Quartet.Desktop.Designer.Check;

/// <summary>
/// The field a designer most likely meant by a key the reader does not know: one of the fields the reader
/// asked for in the same object whose name differs only in case, or by one letter added, dropped, changed or
/// two neighbours swapped.
/// </summary>
internal static class DidYouMean
{
    /// <summary>The field meant by the unknown key at <paramref name="path"/>, from the <paramref name="asked"/> field paths; null when none is near.</summary>
    public static string? For(string path, IReadOnlyCollection<string> asked)
    {
        var (parent, key) = Split(path);
        string? best = null;
        foreach (var a in asked)
        {
            var (p, name) = Split(a);
            if (p != parent || name == key)
            {
                continue;
            }

            if (string.Equals(name, key, StringComparison.OrdinalIgnoreCase))
            {
                return name;
            }

            if (best is null && OneEditApart(name, key))
            {
                best = name;
            }
        }

        return best;
    }

    /// <summary>True when one letter added, dropped, changed or two neighbours swapped (ignoring case) turn <paramref name="a"/> into <paramref name="b"/>.</summary>
    public static bool OneEditApart(string a, string b)
    {
        a = a.ToLowerInvariant();
        b = b.ToLowerInvariant();
        if (Math.Abs(a.Length - b.Length) > 1 || a == b)
        {
            return false;
        }

        var i = 0;
        while (i < Math.Min(a.Length, b.Length) && a[i] == b[i])
        {
            i++;
        }

        if (a.Length == b.Length)
        {
            var swapped = i + 1 < a.Length && a[i] == b[i + 1] && a[i + 1] == b[i] && a[(i + 2)..] == b[(i + 2)..];
            return swapped || a[(i + 1)..] == b[(i + 1)..];
        }

        var (longer, shorter) = a.Length > b.Length ? (a, b) : (b, a);
        return longer[(i + 1)..] == shorter[i..];
    }

    private static (string parent, string key) Split(string path)
    {
        var dot = path.LastIndexOf('.');
        return dot < 0 ? (string.Empty, path) : (path[..dot], path[(dot + 1)..]);
    }
}
