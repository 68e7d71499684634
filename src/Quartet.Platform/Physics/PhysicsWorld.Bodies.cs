using System.Diagnostics;
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Quartet.Platform.Physics;

/// <summary>Bodies: adding and removing them, carrying settings in before a step and placements out after it.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Rigidbody> bodies = [];
    private readonly List<Rigidbody> writeOrder = [];

    internal void AddBody(Rigidbody rb)
    {
        if (rb.jbody is not null)
        {
            return;
        }

        var t = rb.transform;
        var w = Acquire(t);
        if (w.body is not null && w.body != rb)
        {
            if (!rb.duplicateLogged)
            {
                rb.duplicateLogged = true;
                host.Log.Error($"physics: '{rb.name}' has more than one Rigidbody; only the first is simulated");
            }

            return;
        }

        var b = jitter.CreateRigidBody();
        b.Tag = rb;
        var position = t.position;
        var orientation = t.rotation;
        b.Position = position;
        b.Orientation = orientation;
        b.Damping = (0f, 0f);
        b.AffectedByGravity = rb.useGravity;
        b.AllowedMotion = AllowedMotion(rb.constraints);
        b.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.SetMassInertia(rb.mass);
        b.Velocity = rb.storedVelocity;
        b.AngularVelocity = rb.storedAngularVelocity;
        b.BeginCollide += rb.beginCollide;
        rb.jbody = b;
        rb.syncedPosition = position;
        rb.syncedRotation = orientation;
        rb.watch = w;
        w.body = rb;
        rb.depth = Depth(t);
        bodies.Add(rb);
        var at = writeOrder.Count;
        while (at > 0 && writeOrder[at - 1].depth > rb.depth)
        {
            at--;
        }

        writeOrder.Insert(at, rb);
        Debug.Assert(at + 1 == writeOrder.Count || writeOrder[at + 1].depth >= rb.depth, "bodies write back parents before children");

        // Colliders below that belonged to a body further up, or were static, now belong to this one. Room is
        // made for all of them, those switched off too, so that switching one on in play grows no list.
        scratchColliders.Clear();
        rb.gameObject.CollectInChildren(scratchColliders, false);
        rb.colliders.EnsureCapacity(scratchColliders.Count);
        BodyShapeRoom.Reserve(b, scratchColliders.Count);
        ContactRoom.Reserve(b);
        for (var i = 0; i < scratchColliders.Count; i++)
        {
            if (scratchColliders[i].registered)
            {
                Queue(scratchColliders[i]);
            }
        }

        scratchColliders.Clear();
    }

    internal void RemoveBody(Rigidbody rb)
    {
        var b = rb.jbody;
        if (b is null)
        {
            return;
        }

        scratchColliders.Clear();
        scratchColliders.AddRange(rb.colliders);
        for (var i = 0; i < scratchColliders.Count; i++)
        {
            var c = scratchColliders[i];
            Unplace(c);
            if (c.registered)
            {
                Queue(c);
            }
        }

        scratchColliders.Clear();
        ForgetJointsOf(rb);
        b.BeginCollide -= rb.beginCollide;
        jitter.Remove(b);
        rb.jbody = null;
        if (rb.watch is { } w)
        {
            w.body = null;
            Release(w);
            rb.watch = null;
        }

        var inBodies = bodies.Remove(rb);
        var inWriteOrder = writeOrder.Remove(rb);
        Debug.Assert(inBodies && inWriteOrder, "a body with an engine body is in both body lists");
        // A body that comes back (its object activated again) starts at rest where its transform is.
        rb.ClearStoredVelocity();
        rb.ClearPending();
        rb.movedThisStep = false;
        rb.placedThisStep = false;
        rb.steeredThisStep = false;
    }

    /// <summary>The body switched between kinematic and simulated.</summary>
    internal void ModeChanged(Rigidbody rb)
    {
        if (rb.jbody is not { } b)
        {
            return;
        }

        if (rb.isKinematic)
        {
            b.MotionType = MotionType.Kinematic;
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            rb.ClearStoredVelocity();
            return;
        }

        b.MotionType = MotionType.Dynamic;
        if (rb.massOutdated)
        {
            RefreshMass(rb);
        }

        if (rb.hasTarget)
        {
            rb.hasTarget = false;
            b.Position = rb.targetPosition;
            b.Orientation = rb.targetRotation;
            rb.movedThisStep = true;
        }

        b.SetActivationState(true);
    }

    /// <summary>
    /// Works the body's mass and inertia out from its shapes. A kinematic body's are not used while it stays
    /// kinematic (the engine gives it no inverse mass): an animated figure reshapes its limbs every step, so its
    /// mass is worked out only when it turns simulated.
    /// </summary>
    internal void RefreshMass(Rigidbody rb)
    {
        if (rb.jbody is not { } b)
        {
            return;
        }

        rb.massOutdated = rb.isKinematic;
        if (rb.massOutdated)
        {
            return;
        }

        try
        {
            b.SetMassInertia(rb.mass);
        }
        catch (InvalidOperationException)
        {
            // Degenerate shapes (all of them flat, say) have no usable inertia: fall back to a unit one.
            b.SetMassInertia(JSymmetricMatrix.Identity, rb.mass);
        }
    }

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in one second.</summary>
    private static Vector3 AngularStep(Quaternion from, Quaternion to)
    {
        var d = to * Quaternion.Conjugate(from);
        if (d.W < 0f)
        {
            d = Quaternion.Negate(d);
        }

        var axis = new Vector3(d.X, d.Y, d.Z);
        var sinHalf = axis.Length();
        if (sinHalf < 1e-7f)
        {
            return Vector3.Zero;
        }

        return axis * (2f * MathF.Atan2(sinHalf, d.W) / sinHalf);
    }

    private static (float linear, float angular) Damping(Rigidbody rb, float dt) =>
        (rb.drag * dt / (1f + (rb.drag * dt)), rb.angularDrag * dt / (1f + (rb.angularDrag * dt)));

    /// <summary>Applies what the game asked for since the last step: placements, moves, forces, damping, kinematic targets.</summary>
    private void PrepareBodies(float dt)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.jbody!;
            if (rb.hasPendingPosition || rb.hasPendingRotation)
            {
                if (rb.hasPendingPosition)
                {
                    b.Position = rb.pendingPosition;
                }

                if (rb.hasPendingRotation)
                {
                    b.Orientation = rb.pendingRotation;
                }

                rb.hasPendingPosition = false;
                rb.hasPendingRotation = false;
                rb.hasTarget = false;
                rb.movedThisStep = true;
                rb.placedThisStep = true;
            }

            var damping = Damping(rb, dt);
            if (b.Damping != damping)
            {
                b.Damping = damping;
            }

            if (!rb.isKinematic)
            {
                if (rb.hasMoveTarget)
                {
                    rb.hasMoveTarget = false;
                    b.Position = rb.moveTarget;
                    rb.movedThisStep = true;
                    rb.placedThisStep = true;
                }

                if (rb.pendingAcceleration != Vector3.Zero)
                {
                    b.Velocity += rb.pendingAcceleration * dt;
                    rb.pendingAcceleration = Vector3.Zero;
                }

                continue;
            }

            rb.pendingAcceleration = Vector3.Zero;
            if (rb.hasMoveTarget)
            {
                // Travel exactly onto the requested position; the kinematic velocity does not add to it.
                rb.hasMoveTarget = false;
                var to = rb.hasTarget ? rb.targetRotation : (Quaternion)b.Orientation;
                rb.hasTarget = false;
                b.Velocity = (rb.moveTarget - (Vector3)b.Position) / dt;
                b.AngularVelocity = AngularStep(b.Orientation, to) / dt;
                rb.steeredThisStep = true;
                rb.movedThisStep = true;
                rb.placedThisStep = true;
            }
            else if (rb.hasTarget)
            {
                // The transform was moved: travel there and keep going at the body's own velocity.
                rb.hasTarget = false;
                b.Velocity = rb.storedVelocity + ((rb.targetPosition - (Vector3)b.Position) / dt);
                b.AngularVelocity = rb.storedAngularVelocity + (AngularStep(b.Orientation, rb.targetRotation) / dt);
                rb.steeredThisStep = true;
                rb.movedThisStep = true;
            }
        }

        // Placements above are jumps; the path swept for triggers starts where they put the body.
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            rb.stepStart = rb.jbody!.Position;
            rb.stepStartRotation = rb.jbody.Orientation;
        }
    }

    /// <summary>
    /// Restores kinematic velocities and writes placements to transforms, parents first: simulated bodies that
    /// are awake, kinematic bodies that moved by their own velocity, and bodies the game placed. A kinematic body
    /// that only followed its transform leaves the transform alone.
    /// </summary>
    private void FinishBodies()
    {
        for (var i = 0; i < writeOrder.Count; i++)
        {
            var rb = writeOrder[i];
            var b = rb.jbody!;
            if (rb.steeredThisStep)
            {
                rb.steeredThisStep = false;
                b.Velocity = rb.storedVelocity;
                b.AngularVelocity = rb.storedAngularVelocity;
            }

            var write = rb.placedThisStep || (rb.isKinematic
                ? rb.storedVelocity != Vector3.Zero || rb.storedAngularVelocity != Vector3.Zero
                : b.IsActive);
            rb.placedThisStep = false;
            if (!write)
            {
                continue;
            }

            var t = rb.transform;
            t.SetPositionAndRotation(b.Position, b.Orientation);
            rb.syncedPosition = t.position;
            rb.syncedRotation = t.rotation;
            rb.movedThisStep = true;
        }
    }
}
