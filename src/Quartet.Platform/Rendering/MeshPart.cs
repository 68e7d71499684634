using System.Numerics;

namespace Quartet.Platform.Rendering;

/// <summary>One piece of a <see cref="MeshParts"/>: a mesh, its material, its placement in the owner's space and whether it casts a blob shadow.</summary>
public readonly struct MeshPart(Mesh mesh, Material material, Matrix4x4 local, bool castBlobShadow)
{
    public Mesh mesh { get; } = mesh;

    public Material material { get; } = material;

    /// <summary>Piece to owner: scale, then rotation, then position, as a transform works its placement out.</summary>
    public Matrix4x4 local { get; } = local;

    public bool castBlobShadow { get; } = castBlobShadow;
}
