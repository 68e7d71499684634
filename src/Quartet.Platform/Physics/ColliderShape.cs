using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quartet.Platform.Physics;

/// <summary>The engine shape of one collider: its primitive placed in the body's frame, and the collider it stands for.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape primitive, in JVector translation, in JMatrix rotation)
        : base(primitive, translation, rotation)
    {
        this.collider = collider;
        this.primitive = primitive;
    }

    public Collider collider { get; }

    public RigidBodyShape primitive { get; }
}
