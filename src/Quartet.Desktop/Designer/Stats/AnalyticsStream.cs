using System.Globalization;
using System.Text.Json;

namespace Quartet.Desktop.Designer.Stats;

/// <summary>
/// Reads the progression events of many players' analytics files as one stream: each file is one player
/// (the game writes one file per data folder), each line one JSON object. Lines that are not JSON objects,
/// or events other than progression, are counted and skipped; so is a file that cannot be read.
/// </summary>
internal sealed class AnalyticsStream
{
    private readonly Dictionary<string, LevelTally> levels = new(StringComparer.Ordinal);
    private readonly List<string> problems = [];

    public int players { get; private set; }

    public long lines { get; private set; }

    public long skipped { get; private set; }

    /// <summary>What could not be read, one line a file or the first bad line of a file.</summary>
    public IReadOnlyList<string> notes => problems;

    /// <summary>The analytics files among <paramref name="paths"/>: files as given, and every *.ndjson file under a folder.</summary>
    public static List<string> Files(IEnumerable<string> paths, List<string> missing)
    {
        var files = new List<string>();
        foreach (var p in paths)
        {
            if (Directory.Exists(p))
            {
                files.AddRange(Directory.GetFiles(p, "*.ndjson", SearchOption.AllDirectories).Order(StringComparer.Ordinal));
            }
            else if (File.Exists(p))
            {
                files.Add(p);
            }
            else
            {
                missing.Add(p);
            }
        }

        return files;
    }

    /// <summary>Reads one player's file.</summary>
    public void Add(string file)
    {
        var player = players++;
        try
        {
            using var reader = new StreamReader(file);
            var number = 0;
            var badInFile = 0;
            while (reader.ReadLine() is { } line)
            {
                number++;
                lines++;
                if (!Add(player, line))
                {
                    skipped++;
                    if (badInFile++ == 0)
                    {
                        problems.Add(string.Create(CultureInfo.InvariantCulture, $"{file}:{number}: not a progression event of the game, skipped (and any other such line of the file)"));
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(file + ": cannot be read: " + e.Message);
        }
    }

    /// <summary>Each level's figures, in level order (numbers first, by value).</summary>
    public List<LevelStats> Levels() =>
        [.. levels.OrderBy(l => int.TryParse(l.Key, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : int.MaxValue).ThenBy(l => l.Key, StringComparer.Ordinal).Select(l => l.Value.Stats(l.Key))];

    private bool Add(int player, string line)
    {
        if (string.IsNullOrWhiteSpace(line))
        {
            return true;
        }

        try
        {
            using var doc = JsonDocument.Parse(line);
            var e = doc.RootElement;
            if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("event", out var kind) || kind.ValueKind != JsonValueKind.String)
            {
                return false;
            }

            if (kind.GetString() != "progression")
            {
                // initialize and custom_dimension events say nothing of a level.
                return kind.GetString() is "initialize" or "custom_dimension";
            }

            if (!e.TryGetProperty("status", out var status) || !e.TryGetProperty("level", out var level) || level.ValueKind != JsonValueKind.String || status.ValueKind != JsonValueKind.String)
            {
                return false;
            }

            var name = level.GetString()!;
            if (!levels.TryGetValue(name, out var tally))
            {
                levels[name] = tally = new LevelTally();
            }

            return tally.Add(player, status.GetString()!);
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
