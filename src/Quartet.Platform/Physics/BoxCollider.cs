/*
 * Stores a box's edge lengths and turns them into an engine shape; an accepted size change queues
 * the collider, and the next sync resizes its primitive using the same scaled extents as creation.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Physics;

/// <summary>A box volume of <see cref="size"/> (full edge lengths, local units) around <see cref="center"/>.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size
    {
        get;
        set
        {
            // Written as a negated test because comparisons with NaN are false, so NaN is refused
            // too; zero passes.
            if (!(value.X >= 0f && value.Y >= 0f && value.Z >= 0f) || !float.IsFinite(value.X + value.Y + value.Z))
            {
                ReportBadValue(nameof(size), value, "finite and not negative");
                return;
            }

            field = value;
            ShapeChanged();
        }
    } = Vector3.One;

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => new BoxShape(Extents(scale));

    internal override void ResizePrimitive(RigidBodyShape primitive, Vector3 scale) => ((BoxShape)primitive).Size = Extents(scale);

    internal override Bounds ComputeBounds() => new Bounds(center, size).Transformed(transform.localToWorldMatrix);

    /// <summary>
    /// Flat boxes keep a minimum thickness: size (2, 0, 1) at scale (1, 3, 2) gives (2, Smallest,
    /// 2).
    /// </summary>
    private Vector3 Extents(Vector3 scale) => Vector3.Max(size * scale, new Vector3(ShapeSizes.Smallest));
}
