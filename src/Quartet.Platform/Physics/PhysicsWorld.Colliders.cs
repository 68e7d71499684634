using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Quartet.Platform.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Quartet.Platform.Physics;

/// <summary>Colliders: placing their shapes on bodies or on static bodies of their own (the transforms they follow: <c>PhysicsWorld.Watches.cs</c>).</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> pendingColliders = [];
    private readonly TreeNodeRoom freeNodeRoom = new();
    private readonly List<TransformWatch> movedWatches = [];
    private readonly List<Rigidbody> massStale = [];
    private bool deferMass;
    private readonly List<Collider> scratchColliders = [];
    private int nextColliderId;
    private int spareBodyCount;

    internal void AddCollider(Collider c)
    {
        if (c.registered)
        {
            return;
        }

        c.registered = true;
        c.id = ++nextColliderId;
        Queue(c);
    }

    internal void RemoveCollider(Collider c)
    {
        c.registered = false;
        if (c.shape is not null)
        {
            Unplace(c);
        }
    }

    /// <summary>
    /// A collider that is switched off at load gets what placing it takes: its shape, the watch on its transform
    /// and room for the contacts of a body's collider. Switched on in play, it is placed like one switched off and
    /// on again, which allocates nothing.
    /// </summary>
    internal void Prepare(Collider c)
    {
        if (c.shape is not null || c.spareShape is not null)
        {
            return;
        }

        var t = c.transform;
        c.spareShape = new ColliderShape(c, c.CreatePrimitive(Collider.AbsScale(t)), JVector.Zero, JMatrix.Identity);
        if (t.listener is TransformWatch existing)
        {
            existing.colliders.EnsureCapacity(existing.colliders.Count + 1);
        }
        else
        {
            (c.spareWatch ??= new TransformWatch(this, t)).colliders.EnsureCapacity(1);
        }

        c.touching.EnsureCapacity(BodyContactRoom);
    }

    /// <summary>The collider is gone for good: the static body it kept while switched off leaves the engine.</summary>
    internal void ForgetCollider(Collider c)
    {
        if (c.spareBody is not null)
        {
            ForgetSpareBody(c);
        }

        c.spareShape = null;
        c.spareWatch = null;
    }

    /// <summary>The collider's size, centre or trigger flag changed: reshape it before the next step or ray cast.</summary>
    internal void ColliderChanged(Collider c)
    {
        if (c.registered)
        {
            Queue(c);
        }
    }

    internal void WatchMoved(TransformWatch w) => movedWatches.Add(w);

    /// <summary>Carries new and changed colliders and moved transforms into the engine.</summary>
    internal void SyncStructure()
    {
        PlacePending();

        // A body's moved colliders reshape one after another (an animated figure's limbs, each frame): its mass
        // and inertia are worked out once, after the last of them.
        deferMass = true;
        try
        {
            for (var i = 0; i < movedWatches.Count; i++)
            {
                var w = movedWatches[i];
                w.queued = false;
                if (!w.isEmpty)
                {
                    FollowTransform(w);
                }
            }
        }
        finally
        {
            deferMass = false;
            RefreshStaleMass();
        }

        movedWatches.Clear();
        ReshapeSettled(afterStep: false);
        PlacePending();
    }

    private void RefreshStaleMass()
    {
        for (var i = 0; i < massStale.Count; i++)
        {
            massStale[i].massStale = false;
            RefreshMass(massStale[i]);
        }

        massStale.Clear();
    }

    private static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.parent; p is not null; p = p.parent)
        {
            d++;
        }

        return d;
    }

    /// <summary>The nearest body in the engine on the collider's object or an ancestor.</summary>
    private static Rigidbody? NearestPlacedBody(Collider c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var list = t.gameObject.components;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is Rigidbody { jbody: not null } rb)
                {
                    return rb;
                }
            }
        }

        return null;
    }

    /// <summary>The collider's scale and its pose in its body's frame (identity when static or on the body's own object).</summary>
    private static void Measure(Collider c, Rigidbody? owner, out Vector3 scale, out Vector3 relPosition, out Quaternion relRotation)
    {
        var t = c.transform;
        scale = Collider.AbsScale(t);
        if (owner is null || owner.transform == t)
        {
            relPosition = Vector3.Zero;
            relRotation = Quaternion.Identity;
            return;
        }

        var bt = owner.transform;
        var inverse = Quaternion.Conjugate(bt.rotation);
        relRotation = Quaternion.Normalize(inverse * t.rotation);
        relPosition = Vector3.Transform(t.position - bt.position, inverse);
    }

    private static void ShapePlacement(Collider c, Vector3 scale, Vector3 relPosition, Quaternion relRotation, out JVector translation, out JMatrix rotation)
    {
        translation = relPosition + Vector3.Transform(c.center * scale, relRotation);
        rotation = JMatrix.CreateFromQuaternion(relRotation * c.axisRotation);
    }

    private void Queue(Collider c)
    {
        if (!c.pending)
        {
            c.pending = true;
            pendingColliders.Add(c);
        }
    }

    private void PlacePending()
    {
        for (var i = 0; i < pendingColliders.Count; i++)
        {
            var c = pendingColliders[i];
            c.pending = false;
            if (c.registered)
            {
                Place(c);
            }
        }

        if (pendingColliders.Count > 0)
        {
            pendingColliders.Clear();
            freeNodeRoom.Cover(jitter.DynamicTree);
        }
    }

    /// <summary>Puts the collider's shape on its nearest body (or its own static body), or reshapes it where it is.</summary>
    private void Place(Collider c)
    {
        var owner = NearestPlacedBody(c);
        if (c.shape is not null)
        {
            if (c.owner == owner)
            {
                Reshape(c);
                return;
            }

            Unplace(c);
        }

        var t = c.transform;
        Measure(c, owner, out var scale, out var relPosition, out var relRotation);
        ShapePlacement(c, scale, relPosition, relRotation, out var translation, out var rotation);
        var shape = TakeShape(c, scale, translation, rotation);
        if (owner is null)
        {
            var b = TakeStaticBody(c);
            var position = t.position;
            var orientation = t.rotation;
            b.Position = position;
            b.Orientation = orientation;
            b.AddShape(shape, MassInertiaUpdateMode.Preserve);
            b.MotionType = MotionType.Static;
            c.staticBody = b;
            c.builtPosition = position;
            c.builtRotation = orientation;
        }
        else
        {
            if (c.spareBody is not null)
            {
                ForgetSpareBody(c);
            }

            owner.jbody!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            owner.colliders.Add(c);
            c.touching.EnsureCapacity(BodyContactRoom);
            c.builtPosition = relPosition;
            c.builtRotation = relRotation;
        }

        c.shape = shape;
        c.owner = owner;
        c.builtScale = scale;
        c.flipPending = false;
        var w = Acquire(t, c.spareWatch);
        c.spareWatch = null;
        w.colliders.Add(c);
        c.watch = w;
        colliderCount++;
        if (owner is not null)
        {
            RefreshMass(owner);
        }

        MarkChanged(c);
    }

    /// <summary>Takes the collider's shape out of the engine and ends its trigger contacts without telling anyone.</summary>
    private void Unplace(Collider c)
    {
        var shape = c.shape!;
        if (c.owner is { } o)
        {
            o.jbody!.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            o.colliders.Remove(c);
            RefreshMass(o);
        }
        else
        {
            // The body stays in the engine without its shape, so that switching the collider back on makes nothing new.
            var b = c.staticBody!;
            b.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            c.staticBody = null;
            c.spareBody = b;
            spareBodyCount++;
        }

        c.shape = null;
        c.spareShape = shape;
        c.owner = null;
        colliderCount--;
        if (c.watch is { } w)
        {
            w.colliders.Remove(c);
            Release(w);
            c.watch = null;
            c.spareWatch = w;
        }

        DropContacts(c);
    }

    /// <summary>The collider's kept shape sized and placed anew, or a new shape when it has none.</summary>
    private static ColliderShape TakeShape(Collider c, Vector3 scale, in JVector translation, in JMatrix rotation)
    {
        if (c.spareShape is not { } shape)
        {
            return new ColliderShape(c, c.CreatePrimitive(scale), translation, rotation);
        }

        c.spareShape = null;
        c.ResizePrimitive(shape.primitive, scale);
        shape.Transformation = rotation;
        shape.Translation = translation;
        return shape;
    }

    /// <summary>The collider's kept static body, or a new one tagged with it.</summary>
    private JRigidBody TakeStaticBody(Collider c)
    {
        if (c.spareBody is { } kept)
        {
            c.spareBody = null;
            spareBodyCount--;
            return kept;
        }

        var b = jitter.CreateRigidBody();
        b.Tag = c;
        return b;
    }

    private void ForgetSpareBody(Collider c)
    {
        jitter.Remove(c.spareBody!);
        c.spareBody = null;
        spareBodyCount--;
    }

    /// <summary>Rebuilds the shape's size and placement in its body from the collider's settings and transform.</summary>
    private void Reshape(Collider c)
    {
        Measure(c, c.owner, out var scale, out var relPosition, out var relRotation);
        Reshape(c, scale, relPosition, relRotation);
    }

    /// <summary>Rebuilds the shape from a placement already measured: scale, and pose relative to its body (identity when static).</summary>
    private void Reshape(Collider c, Vector3 scale, Vector3 relPosition, Quaternion relRotation)
    {
        var shape = c.shape!;
        var owner = c.owner;
        c.ResizePrimitive(shape.primitive, scale);
        ShapePlacement(c, scale, relPosition, relRotation, out var translation, out var rotation);
        shape.Transformation = rotation;
        shape.Translation = translation;
        KeepInTree(shape);
        c.builtScale = scale;
        if (owner is not null)
        {
            c.builtPosition = relPosition;
            c.builtRotation = relRotation;
            if (!deferMass)
            {
                RefreshMass(owner);
            }
            else if (!owner.massStale)
            {
                owner.massStale = true;
                massStale.Add(owner);
            }
        }

        if (c.flipPending)
        {
            // A collider that turns trigger or solid starts over, as if switched off and on: its trigger
            // contacts end untold and the engine forgets its saved touches.
            c.flipPending = false;
            DropContacts(c);
            (owner?.jbody ?? c.staticBody)!.ClearContactCache();
        }

        MarkChanged(c);
    }
}
