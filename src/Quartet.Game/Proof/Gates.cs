using System.Globalization;

namespace Quartet.Game.Proof;

/// <summary>Finds gates standing at nearly the same place along a track.</summary>
internal static class Gates
{
    /// <summary>Adds a warning for each gate nearer than <paramref name="clearance"/> to an earlier one in the file.</summary>
    public static void Add(IReadOnlyList<float> z, float clearance, string field, List<LevelWarning> found)
    {
        for (var i = 0; i < z.Count; i++)
        {
            for (var j = 0; j < i; j++)
            {
                if (MathF.Abs(z[i] - z[j]) < clearance)
                {
                    found.Add(new LevelWarning(
                        string.Create(CultureInfo.InvariantCulture, $"{field}[{i}].z"),
                        string.Create(CultureInfo.InvariantCulture, $"stands {MathF.Abs(z[i] - z[j]):0.##} from gate {j} (z {z[j]:0.##}), nearer than {clearance:0.##}: the two gates and their labels overlap")));
                    break;
                }
            }
        }
    }
}
