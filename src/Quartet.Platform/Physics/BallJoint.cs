using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Quartet.Platform.Core;

namespace Quartet.Platform.Physics;

/// <summary>
/// A ball-and-socket joint between the body on this object and <see cref="connectedBody"/> (or a fixed point in
/// the world when that is null). The socket sits at <see cref="anchor"/> in this object's local space, taken
/// where the bodies are when the joint is made; changing <see cref="connectedBody"/> remakes it in the next
/// step, and removing the component removes the joint. Jointed bodies do not collide with each other.
/// </summary>
public sealed class BallJoint : Component
{
    private PhysicsWorld? world;

    /// <summary>The body at the other end; null pins this body's socket to the world.</summary>
    public Rigidbody? connectedBody;

    /// <summary>The socket in this object's local space.</summary>
    public Vector3 anchor;

    internal BallSocket? constraint { get; set; }

    internal Rigidbody? builtBody { get; set; }

    internal Rigidbody? builtConnected { get; set; }

    internal bool problemLogged { get; set; }

    protected override void OnEnable()
    {
        world = Host.Physics;
        world.AddJoint(this);
    }

    protected override void OnDisable() => world?.RemoveJoint(this);
}
