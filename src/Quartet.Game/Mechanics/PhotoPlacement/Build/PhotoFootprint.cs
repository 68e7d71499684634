using Quartet.Platform.Grid;

namespace Quartet.Game.Mechanics.PhotoPlacement.Build;

/// <summary>
/// How many cells each prop covers, and where its block lies around the cell of its pivot: a prop of an odd
/// width is centred on its pivot's cell, one of an even width reaches one cell further right (or back) than
/// left (or front).
/// </summary>
public static class PhotoFootprint
{
    /// <summary>Width (cells along x) and depth (cells along y) of <paramref name="kind"/>.</summary>
    public static (int width, int depth) Of(PhotoPropKind kind) => kind switch
    {
        PhotoPropKind.Melon or PhotoPropKind.Radio or PhotoPropKind.Table => (2, 1),
        PhotoPropKind.Sofa => (3, 1),
        PhotoPropKind.Armchair => (2, 2),
        _ => (1, 1),
    };

    /// <summary>The cells covered by <paramref name="kind"/> with its pivot in <paramref name="pivot"/> (z 0).</summary>
    public static BoundsInt Block(PhotoPropKind kind, Vector3Int pivot)
    {
        var (w, d) = Of(kind);
        return new BoundsInt(new Vector3Int(pivot.x - ((w - 1) / 2), pivot.y - ((d - 1) / 2), 0), new Vector3Int(w, d, 1));
    }

    /// <summary>True when the two blocks share a cell.</summary>
    public static bool Overlap(BoundsInt a, BoundsInt b) =>
        a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
