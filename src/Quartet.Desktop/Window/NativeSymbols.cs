using System.Buffers.Binary;
using System.Globalization;

namespace Quartet.Desktop.Window;

/// <summary>
/// Addresses of functions that a loaded Linux shared library holds but does not export, read from the
/// library file's own symbol table. The library bundled with the window code carries its windowing layer
/// inside without exporting it, and only that layer reports every button and key change in order.
/// </summary>
internal static class NativeSymbols
{
    private const uint SymbolTable = 2;
    private const int SymbolSize = 24;
    private const int SectionHeaderSize = 64;

    /// <summary>
    /// Finds <paramref name="names"/> in the library that exports <paramref name="exported"/> (at
    /// <paramref name="exportedAddress"/> in this process); null, with the reason in <paramref name="why"/>,
    /// when the library cannot be read or does not hold them all.
    /// </summary>
    public static nint[]? Find(string exported, nint exportedAddress, IReadOnlyList<string> names, out string why)
    {
        ArgumentNullException.ThrowIfNull(names);
        if (!OperatingSystem.IsLinux())
        {
            why = "the library's own symbols are only read on Linux";
            return null;
        }

        if (MappedFile(exportedAddress) is not { } mapping)
        {
            why = "the library is not among the process's mapped files";
            return null;
        }

        byte[] file;
        try
        {
            file = File.ReadAllBytes(mapping.path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = $"{mapping.path} cannot be read ({e.Message})";
            return null;
        }

        var wanted = new List<string>(names) { exported };
        var values = ReadSymbols(file, wanted);
        if (values is null)
        {
            why = $"{mapping.path} has no symbol table";
            return null;
        }

        // The exported function must sit where the table says, or the table is not this library's.
        if (!values.TryGetValue(exported, out var check) || mapping.start + (nint)check != exportedAddress)
        {
            why = $"the symbol table of {mapping.path} does not match the loaded library";
            return null;
        }

        var found = new nint[names.Count];
        for (var i = 0; i < names.Count; i++)
        {
            if (!values.TryGetValue(names[i], out var value) || value == 0)
            {
                why = $"{mapping.path} does not hold {names[i]}";
                return null;
            }

            found[i] = mapping.start + (nint)value;
        }

        why = string.Empty;
        return found;
    }

    /// <summary>The values of the named function symbols in an ELF64 little-endian file; null when it has no symbol table.</summary>
    internal static Dictionary<string, ulong>? ReadSymbols(ReadOnlySpan<byte> file, IReadOnlyCollection<string> names)
    {
        if (file.Length < SectionHeaderSize || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F'
            || file[4] != 2 || file[5] != 1)
        {
            return null;
        }

        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        for (var s = 0; s < sectionCount; s++)
        {
            var header = sectionsAt + ((long)s * SectionHeaderSize);
            if (header < 0 || header + SectionHeaderSize > file.Length)
            {
                return null;
            }

            var h = file.Slice((int)header, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(h[4..]) != SymbolTable)
            {
                continue;
            }

            var link = BinaryPrimitives.ReadUInt32LittleEndian(h[40..]);
            var strings = SectionBytes(file, sectionsAt, sectionCount, (int)link);
            var symbols = SectionBytes(file, sectionsAt, sectionCount, s);
            return strings.IsEmpty || symbols.IsEmpty ? null : Lookup(symbols, strings, names);
        }

        return null;
    }

    private static Dictionary<string, ulong> Lookup(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> strings, IReadOnlyCollection<string> names)
    {
        var wanted = names.Select(n => (name: n, bytes: System.Text.Encoding.UTF8.GetBytes(n))).ToArray();
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (var at = 0; at + SymbolSize <= symbols.Length && found.Count < wanted.Length; at += SymbolSize)
        {
            var name = BinaryPrimitives.ReadUInt32LittleEndian(symbols[at..]);
            var value = BinaryPrimitives.ReadUInt64LittleEndian(symbols[(at + 8)..]);
            if (name >= strings.Length || value == 0)
            {
                continue;
            }

            var rest = strings[(int)name..];
            var end = rest.IndexOf((byte)0);
            var text = end < 0 ? rest : rest[..end];
            foreach (var (n, bytes) in wanted)
            {
                if (text.SequenceEqual(bytes))
                {
                    found.TryAdd(n, value);
                }
            }
        }

        return found;
    }

    private static ReadOnlySpan<byte> SectionBytes(ReadOnlySpan<byte> file, long sectionsAt, int count, int index)
    {
        if (index <= 0 || index >= count)
        {
            return default;
        }

        var h = file.Slice((int)(sectionsAt + ((long)index * SectionHeaderSize)), SectionHeaderSize);
        var offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(h[24..]);
        var size = (long)BinaryPrimitives.ReadUInt64LittleEndian(h[32..]);
        return offset < 0 || size < 0 || offset + size > file.Length ? default : file.Slice((int)offset, (int)size);
    }

    /// <summary>The file mapped at <paramref name="address"/> and where its first byte is mapped, from /proc/self/maps.</summary>
    private static (string path, nint start)? MappedFile(nint address)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines("/proc/self/maps");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        string? path = null;
        foreach (var line in lines)
        {
            var f = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (f.Length == 6 && Range(f[0]) is var (from, to) && from <= (ulong)address && (ulong)address < to)
            {
                path = f[5].Trim();
                break;
            }
        }

        if (path is null || !path.StartsWith('/'))
        {
            return null;
        }

        foreach (var line in lines)
        {
            var f = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (f.Length == 6 && f[5].Trim() == path && f[2].All(c => c == '0') && Range(f[0]) is var (from, _))
            {
                return (path, (nint)from);
            }
        }

        return null;
    }

    private static (ulong from, ulong to) Range(string text)
    {
        var dash = text.IndexOf('-', StringComparison.Ordinal);
        return dash < 0
            ? (0, 0)
            : (ulong.Parse(text.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture),
               ulong.Parse(text.AsSpan(dash + 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture));
    }
}
