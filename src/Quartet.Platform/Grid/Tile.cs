using Quartet.Platform.Maths;

namespace Quartet.Platform.Grid;

/// <summary>A tile that tile maps place in their cells; one tile object is shared by every cell that holds it.</summary>
public sealed class Tile
{
    public Tile(string name, Color color)
    {
        ArgumentNullException.ThrowIfNull(name);
        this.name = name;
        this.color = color;
    }

    public string name { get; }

    /// <summary>The colour a tile map renderer draws the tile in.</summary>
    public Color color { get; }

    public override string ToString() => name;
}
