using System.Numerics;
using Jitter2.Collision.Shapes;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Quartet.Platform.Physics;

/// <summary>
/// A collision volume. It belongs to the nearest body on its object or an ancestor (several colliders of one
/// body form one compound); without a body it is static and follows its transform when that moves. A trigger
/// collider reports overlaps instead of resolving them.
/// </summary>
public abstract class Collider : Component
{
    private PhysicsWorld? world;

    /// <summary>A trigger reports enter and exit instead of pushing other colliders away.</summary>
    public bool isTrigger
    {
        get;
        set
        {
            if (field == value)
            {
                return;
            }

            field = value;
            flipPending = true;
            world?.ColliderChanged(this);
        }
    }

    /// <summary>The world-space box around the collider, from its transform and size as they are now.</summary>
    public Bounds bounds => ComputeBounds();

    /// <summary>The body this collider belongs to; null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => shape is not null ? owner : FindNearestBody();

    internal int id { get; set; }

    /// <summary>The shape in the physics world; null while the collider is off or not yet placed.</summary>
    internal ColliderShape? shape { get; set; }

    /// <summary>The body the shape is on; null when the collider has its own static body.</summary>
    internal Rigidbody? owner { get; set; }

    /// <summary>The collider's own static body when it has no <see cref="owner"/>.</summary>
    internal JRigidBody? staticBody { get; set; }

    /// <summary>The shape of a collider switched off, kept to be placed again when it is switched back on.</summary>
    internal ColliderShape? spareShape { get; set; }

    /// <summary>The static body of a collider switched off, kept in the engine without a shape until it is switched back on.</summary>
    internal JRigidBody? spareBody { get; set; }

    /// <summary>The transform watch of a collider switched off, attached again when it is switched back on.</summary>
    internal TransformWatch? spareWatch { get; set; }

    internal bool registered { get; set; }

    internal bool pending { get; set; }

    internal bool changedQueued { get; set; }

    /// <summary>Its transform moved on a kinematic body that is still on its way to its own new placement: reshaped once the step has carried the body there.</summary>
    internal bool reshapeAfterStep { get; set; }

    /// <summary>The placement a deferred reshape puts the shape in, measured when its transform moved, and the body it was measured on.</summary>
    internal Vector3 awaitedScale { get; set; }

    internal Vector3 awaitedPosition { get; set; }

    internal Quaternion awaitedRotation { get; set; }

    internal Rigidbody? awaitedOwner { get; set; }

    /// <summary>The trigger flag changed since the shape was last placed: the engine's saved contacts must go.</summary>
    internal bool flipPending { get; set; }

    internal int moverStamp { get; set; }

    internal int processedStamp { get; set; }

    /// <summary>The shape's box in its body's own frame, worked out once in the tracking pass of <see cref="localBoxStamp"/>.</summary>
    internal Jitter2.LinearMath.JBoundingBox localBox { get; set; }

    internal int localBoxStamp { get; set; }

    /// <summary>Set while a collider's contacts are tracked: this one is among those it touched before.</summary>
    internal int touchMark { get; set; }

    /// <summary>Set while a collider's contacts are tracked: this one overlaps it at the end of the step.</summary>
    internal int foundMark { get; set; }

    internal TransformWatch? watch { get; set; }

    /// <summary>The colliders this one overlaps as a trigger pair (room for a few made with it, so a first touch allocates nothing; a finish line is reached by several limbs at once, and body colliders get more room when placed).</summary>
    internal List<Collider> touching { get; } = new(8);

    /// <summary>The placement the shape was last built from: scale, and pose relative to its body (or world pose when static).</summary>
    internal Vector3 builtScale { get; set; }

    internal Vector3 builtPosition { get; set; }

    internal Quaternion builtRotation { get; set; }

    /// <summary>The centre of the volume in the collider's local space.</summary>
    public Vector3 center
    {
        get;
        set
        {
            if (!float.IsFinite(value.X + value.Y + value.Z))
            {
                ReportBadValue(nameof(center), value, "finite");
                return;
            }

            field = value;
            ShapeChanged();
        }
    }

    /// <summary>Turns the primitive's own axis (Y for capsules) onto the collider's axis.</summary>
    internal virtual Quaternion axisRotation => Quaternion.Identity;

    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale);

    internal abstract void ResizePrimitive(RigidBodyShape primitive, Vector3 scale);

    internal abstract Bounds ComputeBounds();

    internal static Vector3 AbsScale(Transform t) => Vector3.Abs(t.lossyScale);

    /// <summary>The nearest enabled body on this object or an ancestor.</summary>
    internal Rigidbody? FindNearestBody()
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var list = t.gameObject.components;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is Rigidbody rb && !rb.destroyed && rb.enabled)
                {
                    return rb;
                }
            }
        }

        return null;
    }

    /// <summary>Tells the physics that the collider's size or centre changed.</summary>
    protected void ShapeChanged() => world?.ColliderChanged(this);

    /// <summary>True for a finite length of 0 or more; anything else is logged and refused.</summary>
    protected bool AcceptLength(string field, float value)
    {
        if (value >= 0f && float.IsFinite(value))
        {
            return true;
        }

        ReportBadValue(field, value, "finite and not negative");
        return false;
    }

    /// <summary>Logs a bad setting on this collider.</summary>
    protected void ReportBadValue(string field, object value, string expected) =>
        Host.Log.Error(FormattableString.Invariant($"{GetType().Name} on '{name}': {field} {value} is not valid ({expected}); kept {field} as it was"));

    /// <summary>A collider that starts switched off is made ready for the engine now, so that switching it on in play makes nothing new.</summary>
    protected override void Awake()
    {
        if (!enabled)
        {
            world = Host.Physics;
            world.Prepare(this);
        }
    }

    protected override void OnEnable()
    {
        world = Host.Physics;
        world.AddCollider(this);
    }

    protected override void OnDisable() => world?.RemoveCollider(this);

    protected override void OnDestroy() => world?.ForgetCollider(this);
}
