using Quartet.Platform.Maths;

namespace Quartet.Platform.Rendering;

/// <summary>Draws a <see cref="Mesh"/> (a built-in shape or one that code builds) with its material.</summary>
public class MeshRenderer : Renderer
{
    public Mesh? mesh { get; set; }

    /// <summary>The cloth laid over this renderer's mesh while it is on; its mesh is drawn instead.</summary>
    internal Cloth.Cloth? cloth { get; set; }

    protected override Bounds localBounds => mesh?.bounds ?? default;
}
