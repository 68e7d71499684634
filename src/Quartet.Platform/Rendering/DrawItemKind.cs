namespace Quartet.Platform.Rendering;

/// <summary>What a world draw item is.</summary>
public enum DrawItemKind
{
    Mesh,
    Sprite,
    Line,
    Label,
    Particles,
    Shadow,
}
