using Quartet.Platform.Grid;

namespace Quartet.Game.Mechanics.PhotoPlacement.Build;

/// <summary>
/// The layout of one photo level: its set, the board of <paramref name="columns"/> × <paramref name="rows"/>
/// cells (cells 0 to columns − 1 along x and 0 to rows − 1 along y), the cells obstacles stand on, and the props.
/// </summary>
public sealed record PhotoLevelData(string name, PhotoSet set, int columns, int rows, IReadOnlyList<Vector3Int> blocked, IReadOnlyList<PhotoPropData> props)
{
    public const int MinSide = 3;

    public const int MaxSide = 12;

    public const int MaxProps = 12;

    /// <summary>The whole board as a block of cells.</summary>
    public BoundsInt board => new(Vector3Int.zero, new Vector3Int(columns, rows, 1));
}
