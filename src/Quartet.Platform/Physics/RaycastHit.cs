using System.Numerics;
using Quartet.Platform.Core;

namespace Quartet.Platform.Physics;

/// <summary>Where a ray met a collider. The default value (after a miss) has no collider.</summary>
public readonly struct RaycastHit
{
    private readonly Collider? hitCollider;

    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        hitCollider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    /// <summary>The world point of the hit.</summary>
    public Vector3 point { get; }

    /// <summary>The surface normal at the hit, in world space.</summary>
    public Vector3 normal { get; }

    /// <summary>Distance from the ray's origin to the hit.</summary>
    public float distance { get; }

    /// <summary>The collider that was hit.</summary>
    public Collider collider => hitCollider!;

    /// <summary>The transform of the hit collider's body, or of the collider itself when it has none.</summary>
    public Transform transform => (hitCollider?.attachedRigidbody?.transform ?? hitCollider?.transform)!;

    /// <summary>The body of the hit collider; null for a static collider.</summary>
    public Rigidbody? rigidbody => hitCollider?.attachedRigidbody;
}
