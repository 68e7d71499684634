using System.Numerics;
using Jitter2.Dynamics;
using Quartet.Platform.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Quartet.Platform.Physics;

/// <summary>
/// A physics body. A simulated body is moved by the physics and writes its placement to its transform after
/// each step; a kinematic body moves by the velocity it is given and takes its placement from its transform
/// whenever the transform is moved. Setting <see cref="position"/>, <see cref="rotation"/> or
/// <see cref="velocity"/> takes effect in the next physics step. The colliders on its object and below it
/// (down to the next body) form its shape.
/// </summary>
public sealed class Rigidbody : Component
{
    private PhysicsWorld? world;
    private Vector3 velocityValue;
    private Vector3 angularValue;

    /// <summary>The largest size of any part of a position, velocity or force a body takes.</summary>
    public const float MaxMagnitude = 1e6f;

    private const string Range = "finite, each part within ±1000000";

    private bool badValueLogged;

    public Rigidbody()
    {
        beginCollide = OnBeginCollide;
    }

    /// <summary>A kinematic body is not moved by gravity, forces or contacts, only by its velocity and its transform.</summary>
    public bool isKinematic
    {
        get;
        set
        {
            if (field == value)
            {
                return;
            }

            field = value;
            world?.ModeChanged(this);
        }
    }

    public bool useGravity
    {
        get;
        set
        {
            field = value;
            jbody?.AffectedByGravity = value;
        }
    } = true;

    /// <summary>Mass in kilograms (positive).</summary>
    public float mass
    {
        get;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                ReportBadValue(nameof(mass), value, "finite and positive");
                return;
            }

            field = value;
            world?.RefreshMass(this);
        }
    } = 1f;

    /// <summary>World axes along which the body may not move or about which it may not turn.</summary>
    public RigidbodyConstraints constraints
    {
        get;
        set
        {
            field = value;
            jbody?.AllowedMotion = PhysicsWorld.AllowedMotion(value);
        }
    }

    /// <summary>Linear damping per second (0 = none).</summary>
    public float drag
    {
        get;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
            {
                ReportBadValue(nameof(drag), value, "finite and not negative");
                return;
            }

            field = value;
        }
    }

    /// <summary>Angular damping per second (0 = none).</summary>
    public float angularDrag
    {
        get;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
            {
                ReportBadValue(nameof(angularDrag), value, "finite and not negative");
                return;
            }

            field = value;
        }
    }

    /// <summary>Velocity in world units per second.</summary>
    public Vector3 velocity
    {
        get => jbody is not null && !isKinematic ? jbody.Velocity : velocityValue;
        set
        {
            if (!InRange(value))
            {
                ReportBadValue(nameof(velocity), value, Range);
                return;
            }

            velocityValue = value;
            jbody?.Velocity = value;
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 angularVelocity
    {
        get => jbody is not null && !isKinematic ? jbody.AngularVelocity : angularValue;
        set
        {
            if (!InRange(value))
            {
                ReportBadValue(nameof(angularVelocity), value, Range);
                return;
            }

            angularValue = value;
            jbody?.AngularVelocity = value;
        }
    }

    /// <summary>The body's world position; a new value moves the body (and its transform) in the next step.</summary>
    public Vector3 position
    {
        get => hasPendingPosition ? pendingPosition : jbody is not null ? jbody.Position : transform.position;
        set
        {
            if (!InRange(value))
            {
                ReportBadValue(nameof(position), value, Range);
                return;
            }

            if (jbody is null)
            {
                transform.position = value;
                return;
            }

            pendingPosition = value;
            hasPendingPosition = true;
        }
    }

    /// <summary>The body's world rotation; a new value turns the body (and its transform) in the next step.</summary>
    public Quaternion rotation
    {
        get => hasPendingRotation ? pendingRotation : jbody is not null ? jbody.Orientation : transform.rotation;
        set
        {
            if (!float.IsFinite(value.X + value.Y + value.Z + value.W) || value.LengthSquared() < 1e-12f)
            {
                ReportBadValue(nameof(rotation), value, "a finite, non-zero quaternion");
                return;
            }

            value = Quaternion.Normalize(value);
            if (jbody is null)
            {
                transform.rotation = value;
                return;
            }

            pendingRotation = value;
            hasPendingRotation = true;
        }
    }

    internal JRigidBody? jbody { get; set; }

    internal TransformWatch? watch { get; set; }

    /// <summary>The colliders whose shapes are on this body.</summary>
    internal List<Collider> colliders { get; } = [];

    /// <summary>The bodies this one is jointed to; jointed bodies do not collide with each other.</summary>
    internal List<Rigidbody> jointPartners { get; } = [];

    internal Action<Arbiter> beginCollide { get; }

    /// <summary>Number of ancestors of the transform when the body was added; parents write back before children.</summary>
    internal int depth { get; set; }

    /// <summary>The transform's placement right after the body last wrote it (or read it).</summary>
    internal Vector3 syncedPosition { get; set; }

    internal Quaternion syncedRotation { get; set; }

    internal bool hasPendingPosition { get; set; }

    internal Vector3 pendingPosition { get; set; }

    internal bool hasPendingRotation { get; set; }

    internal Quaternion pendingRotation { get; set; }

    internal bool hasMoveTarget { get; set; }

    internal Vector3 moveTarget { get; set; }

    /// <summary>A kinematic body moves onto this placement during the next step (its transform was moved).</summary>
    internal bool hasTarget { get; set; }

    internal Vector3 targetPosition { get; set; }

    internal Quaternion targetRotation { get; set; }

    /// <summary>Velocity change per second from forces and accelerations, spent in the next step.</summary>
    internal Vector3 pendingAcceleration { get; set; }

    /// <summary>The body moved or was placed this step: its colliders are tracked for trigger overlaps.</summary>
    internal bool movedThisStep { get; set; }

    /// <summary>Where the engine's body stood when the step began, after the game's placements: the start of the path it travels in the step.</summary>
    internal Jitter2.LinearMath.JVector stepStart { get; set; }

    /// <summary>How the engine's body was turned when the step began, after the game's placements.</summary>
    internal Jitter2.LinearMath.JQuaternion stepStartRotation { get; set; }

    /// <summary>
    /// The angle in radians the body turned through in this step when the turn, more than its travel, carried its
    /// shapes (zero for a step that was mostly a straight move); set when its trigger contacts are tracked.
    /// </summary>
    internal float stepTurn { get; set; }

    /// <summary>A collider of the body was reshaped while the structure was synced: its mass and inertia follow at the end.</summary>
    internal bool massStale { get; set; }

    /// <summary>Its shapes or mass changed while it was kinematic: its mass and inertia are worked out when it turns simulated.</summary>
    internal bool massOutdated { get; set; }

    /// <summary>The game placed the body this step (position, rotation, a move): its transform must follow.</summary>
    internal bool placedThisStep { get; set; }

    internal bool steeredThisStep { get; set; }

    internal bool duplicateLogged { get; set; }

    /// <summary>Adds a force, an impulse or a change of velocity; kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!InRange(force))
        {
            ReportBadValue(nameof(force), force, Range);
            return;
        }

        if (isKinematic)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Impulse:
                velocity += force / mass;
                break;
            case ForceMode.VelocityChange:
                velocity += force;
                break;
            case ForceMode.Acceleration:
                pendingAcceleration += force;
                break;
            default:
                pendingAcceleration += force / mass;
                break;
        }
    }

    /// <summary>
    /// Moves the body to <paramref name="target"/> during the next step: a kinematic body travels there (carrying
    /// what rests on it), a simulated body is placed there.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        if (!InRange(target))
        {
            ReportBadValue(nameof(target), target, Range);
            return;
        }

        if (jbody is null)
        {
            transform.position = target;
            return;
        }

        moveTarget = target;
        hasMoveTarget = true;
    }

    internal Vector3 storedVelocity => velocityValue;

    internal Vector3 storedAngularVelocity => angularValue;

    internal void ClearStoredVelocity()
    {
        velocityValue = Vector3.Zero;
        angularValue = Vector3.Zero;
    }

    internal void ClearPending()
    {
        hasPendingPosition = false;
        hasPendingRotation = false;
        hasMoveTarget = false;
        hasTarget = false;
        pendingAcceleration = Vector3.Zero;
    }

    protected override void OnEnable()
    {
        world = Host.Physics;
        world.AddBody(this);
    }

    protected override void OnDisable() => world?.RemoveBody(this);

    private void OnBeginCollide(Arbiter arbiter) => world?.RecordCollision(this, arbiter);

    /// <summary>
    /// Finite, and no part beyond <see cref="MaxMagnitude"/>: a position, velocity or force past that (from a
    /// pointer far off the screen, say) would overflow the solver's squares into infinities and NaN. The bound
    /// alone checks both: an infinite part is beyond it, and a NaN compares false.
    /// </summary>
    private static bool InRange(Vector3 v) =>
        MathF.Abs(v.X) <= MaxMagnitude && MathF.Abs(v.Y) <= MaxMagnitude && MathF.Abs(v.Z) <= MaxMagnitude;

    /// <summary>Logs the first value this body refuses; later ones are refused without a line, so a bad input repeated every frame says it once.</summary>
    private void ReportBadValue(string field, object value, string expected)
    {
        if (badValueLogged)
        {
            return;
        }

        badValueLogged = true;
        Host.Log.Error(FormattableString.Invariant($"Rigidbody on '{name}': {field} {value} is not valid ({expected}); ignored, as are further bad values on this body"));
    }
}
