using System.Numerics;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Rendering;

/// <summary>
/// Pieces that never move against each other, each a mesh with its material placed in one object's space: the
/// look of a figure drawn by one <see cref="CompoundMeshRenderer"/> instead of an object and a renderer a piece.
/// An asset: every renderer that shares it draws the same pieces, so a crowd of copies carries none of its own.
/// </summary>
public sealed class MeshParts
{
    private readonly List<MeshPart> pieces = [];
    private Bounds box;

    public string name { get; set; } = "Parts";

    public int count => pieces.Count;

    /// <summary>The box round every piece in the owner's space.</summary>
    public Bounds bounds => box;

    public MeshPart this[int index] => pieces[index];

    /// <summary>
    /// Adds a piece of a built-in shape placed as a child object at <paramref name="position"/>, turned by the
    /// Euler angles <paramref name="euler"/> and scaled by <paramref name="scale"/> would be; returns the set for chaining.
    /// </summary>
    public MeshParts Add(PrimitiveType shape, Material material, Vector3 position, Vector3 scale, Vector3 euler = default, bool castBlobShadow = false) =>
        Add(Mesh.Primitive(shape), material, position, Euler.ToQuaternion(euler), scale, castBlobShadow);

    /// <summary>Adds a piece placed as a child object with this position, rotation and scale would be; returns the set for chaining.</summary>
    public MeshParts Add(Mesh mesh, Material material, Vector3 position, Quaternion rotation, Vector3 scale, bool castBlobShadow = false)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        var local = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation)) * Matrix4x4.CreateTranslation(position);
        var b = mesh.bounds.Transformed(local);
        if (pieces.Count == 0)
        {
            box = b;
        }
        else
        {
            box.Encapsulate(b);
        }

        pieces.Add(new MeshPart(mesh, material, local, castBlobShadow));
        return this;
    }
}
