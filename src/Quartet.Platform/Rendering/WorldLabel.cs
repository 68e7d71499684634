using System.Numerics;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Rendering;

/// <summary>
/// One label of an <see cref="IWorldLabels"/>: drawn as <see cref="look"/> would be on an object placed at
/// <see cref="world"/>, with its own text, colour and height scale.
/// </summary>
public readonly record struct WorldLabel(TextMesh look, Matrix4x4 world, string text, Color color, float heightScale)
{
    /// <summary>The placement of a label on a child of an object with <paramref name="parentWorld"/>, at <paramref name="point"/> in its space, scaled by <paramref name="scale"/>: what the child's own transform would work out.</summary>
    public static Matrix4x4 OnChild(in Matrix4x4 parentWorld, Vector3 point, float scale) =>
        Matrix4x4.CreateScale(new Vector3(scale)) * Matrix4x4.CreateFromQuaternion(Quaternion.Identity) * Matrix4x4.CreateTranslation(point) * parentWorld;
}
