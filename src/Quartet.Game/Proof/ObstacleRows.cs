using System.Globalization;

namespace Quartet.Game.Proof;

/// <summary>
/// Finds rows of obstacles that leave no lane: obstacles standing within a runner's length of each other
/// along the track whose widths, each grown by the smallest runner's half width, cover every place the runner
/// can be steered to.
/// </summary>
internal static class ObstacleRows
{
    /// <summary>One obstacle: its index in the file, where it stands and its half width across the track.</summary>
    public readonly record struct Piece(int index, float x, float z, float halfWidth);

    /// <summary>Adds a warning for the first obstacle of each row in <paramref name="pieces"/> that no lane within ±<paramref name="steerLimit"/> passes.</summary>
    public static void Add(IReadOnlyList<Piece> pieces, float steerLimit, float runnerHalfWidth, float rowDepth, string field, List<LevelWarning> found)
    {
        var sorted = pieces.OrderBy(p => p.z).ToList();
        var reported = new HashSet<int>();
        for (var i = 0; i < sorted.Count; i++)
        {
            var row = new List<Piece>();
            for (var j = i; j < sorted.Count && sorted[j].z - sorted[i].z <= rowDepth; j++)
            {
                row.Add(sorted[j]);
            }

            if (row.Count > 1 && !reported.Contains(row[0].index) && !Passable(row, steerLimit, runnerHalfWidth))
            {
                foreach (var p in row)
                {
                    reported.Add(p.index);
                }

                var names = string.Join(", ", row.Select(p => p.index).Order().Select(i => i.ToString(CultureInfo.InvariantCulture)));
                found.Add(new LevelWarning(
                    string.Create(CultureInfo.InvariantCulture, $"{field}[{row.Min(p => p.index)}]"),
                    string.Create(CultureInfo.InvariantCulture, $"the obstacles {names} around z {row[0].z:0.##} leave no lane from x {-steerLimit:0.##} to {steerLimit:0.##}: every run hits one")));
            }
        }
    }

    /// <summary>True when some place in ±<paramref name="steerLimit"/> is clear of every obstacle of the row.</summary>
    private static bool Passable(List<Piece> row, float steerLimit, float runnerHalfWidth)
    {
        var spans = row.Select(p => (from: p.x - p.halfWidth - runnerHalfWidth, to: p.x + p.halfWidth + runnerHalfWidth)).OrderBy(s => s.from).ToList();
        var clearFrom = -steerLimit;
        foreach (var (from, to) in spans)
        {
            if (from > clearFrom)
            {
                return true;
            }

            clearFrom = Math.Max(clearFrom, to);
            if (clearFrom >= steerLimit)
            {
                return false;
            }
        }

        return clearFrom < steerLimit;
    }
}
