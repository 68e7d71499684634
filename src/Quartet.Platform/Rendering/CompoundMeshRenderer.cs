using Quartet.Platform.Maths;

namespace Quartet.Platform.Rendering;

/// <summary>
/// Draws every piece of a shared <see cref="MeshParts"/> placed by this object's transform: what a set of child
/// objects with a <see cref="MeshRenderer"/> each would draw, for a figure copied many times over.
/// </summary>
public sealed class CompoundMeshRenderer : Renderer
{
    public MeshParts? parts { get; set; }

    protected override Bounds localBounds => parts?.bounds ?? default;
}
