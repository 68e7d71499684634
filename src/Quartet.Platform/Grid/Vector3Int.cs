using System.Globalization;

namespace Quartet.Platform.Grid;

/// <summary>An integer 3-vector: a cell of a grid layout, or a size counted in cells.</summary>
public readonly record struct Vector3Int(int x, int y, int z)
{
    public static Vector3Int zero => default;

    public static Vector3Int one => new(1, 1, 1);

    /// <summary>The straight-line length, from the integer parts.</summary>
    public float magnitude => MathF.Sqrt((float)((x * x) + (y * y) + (z * z)));

    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    /// <summary>The straight-line distance between two cells: the square root of the sum of the squared differences.</summary>
    public static float Distance(Vector3Int a, Vector3Int b) => (a - b).magnitude;

    /// <summary>"(x, y, z)", in the invariant culture.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({x}, {y}, {z})");
}
