/*
 * Builds, resizes and bounds a ball, each time through WorldRadius, so the engine's sphere and the
 * reported bounds agree in size.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Physics;

/// <summary>A ball of <see cref="radius"/> (local units, scaled by the largest axis scale) around <see cref="center"/>.</summary>
public sealed class SphereCollider : Collider
{
    public float radius
    {
        get;
        set
        {
            if (!AcceptLength(nameof(radius), value))
            {
                return;
            }

            field = value;
            ShapeChanged();
        }
    } = 0.5f;

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => new SphereShape(WorldRadius(scale));

    /// <summary>
    /// The cast needs a SphereShape, which is what CreatePrimitive makes.
    /// </summary>
    internal override void ResizePrimitive(RigidBodyShape primitive, Vector3 scale) => ((SphereShape)primitive).Radius = WorldRadius(scale);

    internal override Bounds ComputeBounds()
    {
        var r = WorldRadius(AbsScale(transform));
        return new Bounds(transform.TransformPoint(center), new Vector3(2f * r));
    }

    /// <summary>
    /// Radius 0.5 at scale (1, 3, 2) gives 1.5; a zero radius gives 1e-4. Scales must be absolute,
    /// as a negative axis loses to Max.
    /// </summary>
    private float WorldRadius(Vector3 scale) => MathF.Max(radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), ShapeSizes.Smallest);
}
