using System.Globalization;
using Quartet.Game.Proof;

namespace Quartet.Desktop.Designer.Check;

/// <summary>The check's closing table: one row a level file, its errors, warnings, each play's outcome and the verdict.</summary>
internal static class CheckTable
{
    public static void Write(IReadOnlyList<CheckedLevel> levels, TextWriter output)
    {
        var places = LevelProver.DefaultRunPlaces;
        var header = new List<string> { "level", "mechanic", "errors", "warnings" };
        foreach (var p in places)
        {
            header.Add(string.Create(CultureInfo.InvariantCulture, $"bot @{p}"));
        }

        foreach (var p in places)
        {
            header.Add(string.Create(CultureInfo.InvariantCulture, $"poor @{p}"));
        }

        header.Add("verdict");
        var rows = new List<string[]> { header.ToArray() };
        foreach (var l in levels)
        {
            var mechanic = l.level?.mechanic.name ?? "-";
            var row = new List<string> { l.file, mechanic, Show(l.errors.Count), Show(l.warnings.Count) };
            foreach (var p in places)
            {
                row.Add(PlayWords.Cell(mechanic, Find(l, ProofPlayer.Bot, p)));
            }

            foreach (var p in places)
            {
                row.Add(PlayWords.Cell(mechanic, Find(l, ProofPlayer.Poor, p)));
            }

            row.Add(l.failed ? "FAIL" : l.warnings.Count > 0 ? "ok, with warnings" : "ok");
            rows.Add(row.ToArray());
        }

        var widths = new int[header.Count];
        foreach (var r in rows)
        {
            for (var i = 0; i < r.Length; i++)
            {
                widths[i] = Math.Max(widths[i], r[i].Length);
            }
        }

        output.WriteLine();
        foreach (var r in rows)
        {
            output.WriteLine(string.Join("  ", r.Select((cell, i) => cell.PadRight(widths[i]))).TrimEnd());
        }

        output.WriteLine();
    }

    private static ProofRun? Find(CheckedLevel l, ProofPlayer player, int place) =>
        l.proof?.runs.FirstOrDefault(r => r.player == player && r.progressedLevels == place);

    private static string Show(int n) => n.ToString(CultureInfo.InvariantCulture);
}
