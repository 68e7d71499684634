using System.Numerics;
using Jitter2.Dynamics;
using Quartet.Platform.Core;
using Quartet.Platform.Diagnostics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Quartet.Platform.Physics;

/// <summary>Collision and trigger callbacks: recorded during the step, told to both sides' components after it.</summary>
public sealed partial class PhysicsWorld
{
    private static readonly Comparison<CollisionRecord> ByCreation = CompareCreation;

    private readonly List<CollisionRecord> collisions = [];

    /// <summary>
    /// The engine saw a new touch of two solid shapes. Both bodies report it when both are game bodies; the
    /// first body's report is kept.
    /// </summary>
    internal void RecordCollision(Rigidbody reporter, Arbiter arbiter)
    {
        var b1 = arbiter.Body1;
        var b2 = arbiter.Body2;
        // Keeps one record per touch: the first body's report if its tag is a Rigidbody, otherwise
        // the second's. Without this, two game bodies would queue the same touch twice.
        if (reporter.jbody != (b1.Tag is Rigidbody ? b1 : b2))
        {
            return;
        }

        ref var data = ref arbiter.Handle.Data;
        // The key holds the two shape ids but not which body each belongs to, so both are tried on
        // each body. With key (7, 12) and shape 12 on the first body, the lookup of 7 gives null
        // and the lookup of 12 finds it.
        var s1 = FindShape(b1, data.Key.Key1) ?? FindShape(b1, data.Key.Key2);
        var s2 = FindShape(b2, data.Key.Key1) ?? FindShape(b2, data.Key.Key2);
        if (s1 is null || s2 is null)
        {
            return;
        }

        // Takes the lowest contact slot whose bit is set in the usage mask; the last slot is the
        // fallback and is not tested.
        var contact = (data.UsageMask & ContactData.MaskContact0) != 0 ? data.Contact0
            : (data.UsageMask & ContactData.MaskContact1) != 0 ? data.Contact1
            : (data.UsageMask & ContactData.MaskContact2) != 0 ? data.Contact2
            : data.Contact3;
        // The engine's normal points from the first body toward the second.
        var point = (Vector3)b1.Position + contact.RelativePosition1;
        // Stored from the first collider's view. If the first body moves at (3, 0, 0) into a
        // resting one, the engine's normal (1, 0, 0) is stored as (-1, 0, 0) and the relative
        // velocity as (3, 0, 0); the second side later gets both negated.
        collisions.Add(new CollisionRecord(s1.collider, s2.collider, point, -(Vector3)contact.Normal, (Vector3)b1.Velocity - b2.Velocity));
    }

    private static ColliderShape? FindShape(JRigidBody body, ulong shapeId)
    {
        var shapes = body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            if (shapes[i] is ColliderShape s && s.ShapeId == shapeId)
            {
                return s;
            }
        }

        return null;
    }

    private static bool Live(Collider c) => c.shape is not null && c.isActiveAndEnabled;

    private static bool Handles<T>(GameObject go)
        where T : class
    {
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is T && list[i].isActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The engine reports new touches in the order of its pair table, which is hashed with a seed the runtime
    /// picks at each start: that order differs from process to process. Handlers run in the order of the
    /// colliders' creation in this world instead, so a step whose first touch changes what a later one finds
    /// (a limb lost to the first hit is gone for the second) plays out alike in every run.
    /// </summary>
    private static int CompareCreation(CollisionRecord x, CollisionRecord y)
    {
        var first = Math.Min(x.a.id, x.b.id).CompareTo(Math.Min(y.a.id, y.b.id));
        return first != 0 ? first : Math.Max(x.a.id, x.b.id).CompareTo(Math.Max(y.a.id, y.b.id));
    }

    private void DispatchContacts()
    {
        if (collisions.Count > 1)
        {
            collisions.Sort(ByCreation);
        }

        for (var i = 0; i < collisions.Count; i++)
        {
            var e = collisions[i];
            if (!Live(e.a) || !Live(e.b))
            {
                continue;
            }

            var ownerA = e.a.owner;
            var ownerB = e.b.owner;
            DeliverCollision(e.a, ownerA, e.b, e.point, e.normal, e.relativeVelocity);
            DeliverCollision(e.b, ownerB, e.a, e.point, -e.normal, -e.relativeVelocity);
        }

        collisions.Clear();
        for (var i = 0; i < triggerEvents.Count; i++)
        {
            var e = triggerEvents[i];
            if (!Live(e.a) || !Live(e.b))
            {
                continue;
            }

            var ownerA = e.a.owner;
            var ownerB = e.b.owner;
            DeliverTrigger(e.a.gameObject, ownerA, e.b, e.enter);
            DeliverTrigger(e.b.gameObject, ownerB, e.a, e.enter);
        }

        triggerEvents.Clear();
    }

    private void DeliverCollision(Collider self, Rigidbody? owner, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        var go = self.gameObject;
        // Null when the collider sits on the body's own object, which would otherwise be notified
        // twice.
        var bodyObject = owner is not null && owner.gameObject != go ? owner.gameObject : null;
        // No Collision is built unless an enabled component on one of the two objects would
        // receive it.
        if (!Handles<ICollisionEnterHandler>(go) && (bodyObject is null || !Handles<ICollisionEnterHandler>(bodyObject)))
        {
            return;
        }

        var collision = new Collision(other, point, normal, relativeVelocity);
        NotifyCollision(go, collision);
        if (bodyObject is not null)
        {
            NotifyCollision(bodyObject, collision);
        }
    }

    private void NotifyCollision(GameObject go, Collision collision)
    {
        // What the step allocated before the handlers is the physics world's, not the first handler's.
        host.Probe?.Passed(FramePhase.PhysicsSystems, this);
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Tested at each component's turn, so one that an earlier handler switched off is
            // skipped.
            if (c is not ICollisionEnterHandler h || !c.isActiveAndEnabled)
            {
                continue;
            }

            try
            {
                h.OnCollisionEnter(collision);
            }
            catch (Exception e) when (!host.Errors.rethrowErrors)
            {
                host.Errors.Report(c, nameof(ICollisionEnterHandler.OnCollisionEnter), e);
            }

            host.Probe?.Passed(FramePhase.Contacts, c);
        }
    }

    private void DeliverTrigger(GameObject go, Rigidbody? owner, Collider other, bool enter)
    {
        NotifyTrigger(go, other, enter);
        if (owner is not null && owner.gameObject != go)
        {
            NotifyTrigger(owner.gameObject, other, enter);
        }
    }

    private void NotifyTrigger(GameObject go, Collider other, bool enter)
    {
        host.Probe?.Passed(FramePhase.PhysicsSystems, this);
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.isActiveAndEnabled)
            {
                continue;
            }

            try
            {
                if (enter)
                {
                    if (c is ITriggerEnterHandler h)
                    {
                        h.OnTriggerEnter(other);
                    }
                }
                else if (c is ITriggerExitHandler h)
                {
                    h.OnTriggerExit(other);
                }
            }
            catch (Exception e) when (!host.Errors.rethrowErrors)
            {
                host.Errors.Report(c, enter ? nameof(ITriggerEnterHandler.OnTriggerEnter) : nameof(ITriggerExitHandler.OnTriggerExit), e);
            }

            // Reached for each enabled component, with or without a trigger handler, unless an
            // exception is rethrown.
            host.Probe?.Passed(FramePhase.Contacts, c);
        }
    }
}
