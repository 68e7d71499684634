namespace Quartet.Platform.Rendering;

/// <summary>What a world draw item is.</summary>
public enum DrawItemKind
{
    Mesh,
    Sprite,
    Line,
    Label,
    Particles,

    /// <summary>One burst of a <see cref="SeededBursts"/>: <see cref="DrawItem.bursts"/> and <see cref="DrawItem.burst"/>.</summary>
    Burst,
    Shadow,
}
