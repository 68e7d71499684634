using System.Numerics;
using Quartet.Platform.Core;

namespace Quartet.Platform.Physics;

/// <summary>
/// What a collision handler learns about a touch: the other side and where it touched. A value, so telling
/// the handlers of a touch allocates nothing.
/// </summary>
public readonly struct Collision
{
    internal Collision(Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        collider = other;
        contactPoint = point;
        this.normal = normal;
        this.relativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; }

    /// <summary>The other collider's object.</summary>
    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>The body the other collider belongs to; null for a static collider.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>A world point of the touch.</summary>
    public Vector3 contactPoint { get; }

    /// <summary>The same point as <see cref="contactPoint"/>.</summary>
    public Vector3 point => contactPoint;

    /// <summary>The contact normal, pointing from the other collider toward this one.</summary>
    public Vector3 normal { get; }

    /// <summary>This side's velocity minus the other side's, at the touch.</summary>
    public Vector3 relativeVelocity { get; }
}
