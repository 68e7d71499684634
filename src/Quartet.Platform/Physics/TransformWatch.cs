using Quartet.Platform.Core;

namespace Quartet.Platform.Physics;

/// <summary>
/// Listens to one transform that carries a body or colliders and queues it with the physics when it moves, so
/// that only moved transforms are looked at before a step.
/// </summary>
internal sealed class TransformWatch : ITransformListener
{
    private readonly PhysicsWorld world;

    public TransformWatch(PhysicsWorld world, Transform transform)
    {
        this.world = world;
        this.transform = transform;
    }

    public Transform transform { get; }

    /// <summary>The body on this transform, if any.</summary>
    public Rigidbody? body { get; set; }

    /// <summary>The placed colliders on this transform.</summary>
    public List<Collider> colliders { get; } = [];

    public bool queued { get; set; }

    public bool isEmpty => body is null && colliders.Count == 0;

    public void TransformChanged(Transform changed)
    {
        if (!queued)
        {
            queued = true;
            world.WatchMoved(this);
        }
    }
}
