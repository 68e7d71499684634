/*
 * Keeps engine bodies and shapes in line with transforms that game code moves. A transform holds
 * its watch in its listener slot; one watch serves both the body and the colliders there, and the
 * slot is freed once the watch is empty. Following a moved transform handles the body first, then
 * sorts each collider by owner: changed, none, or the same body as before.
 */
using Quartet.Platform.Core;

namespace Quartet.Platform.Physics;

/// <summary>Transform watches: the watch a collider's or body's transform carries, and following a watched transform that moved.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>The watch on <paramref name="t"/>: the one it has, else <paramref name="spare"/> when that was made for it, else a new one.</summary>
    private TransformWatch Acquire(Transform t, TransformWatch? spare = null)
    {
        if (t.listener is TransformWatch existing)
        {
            return existing;
        }

        // A spare is taken only while empty and made for this same transform.
        var w = spare is not null && spare.transform == t && spare.isEmpty ? spare : new TransformWatch(this, t);
        t.listener = w;
        return w;
    }

    private static void Release(TransformWatch w)
    {
        // The second test keeps a watch from clearing the slot when another listener holds it.
        if (w.isEmpty && w.transform.listener == w)
        {
            w.transform.listener = null;
        }
    }

    /// <summary>A watched transform moved: move its body (or give a kinematic body its target) and its colliders' shapes.</summary>
    private void FollowTransform(TransformWatch w)
    {
        var t = w.transform;
        var position = t.position;
        var orientation = t.rotation;
        // Equal to the synced placement means the body's own write-back, not a move from outside.
        if (w.body is { jbody: { } b } rb && (position != rb.syncedPosition || orientation != rb.syncedRotation))
        {
            rb.syncedPosition = position;
            rb.syncedRotation = orientation;
            if (rb.isKinematic)
            {
                rb.hasTarget = true;
                rb.targetPosition = position;
                rb.targetRotation = orientation;
            }
            else
            {
                b.Position = position;
                b.Orientation = orientation;
                // TrackTriggers then checks this body's colliders even if the engine has it
                // asleep.
                rb.movedThisStep = true;
            }
        }

        var list = w.colliders;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            var owner = NearestPlacedBody(c);
            if (owner != c.owner)
            {
                // The shape still sits on the old owner, so the comparisons below would not hold
                // for it.
                Queue(c);
                continue;
            }

            if (owner is null)
            {
                if (position != c.builtPosition || orientation != c.builtRotation)
                {
                    c.staticBody!.Position = position;
                    c.staticBody.Orientation = orientation;
                    c.builtPosition = position;
                    c.builtRotation = orientation;
                    // With no Rigidbody to flag, this queue is how a moved static collider reaches
                    // TrackTriggers.
                    MarkChanged(c);
                }

                if (Collider.AbsScale(t) != c.builtScale)
                {
                    Reshape(c);
                }

                continue;
            }

            Measure(c, owner, out var scale, out var relPosition, out var relRotation);
            // Here the built placement is relative to the owner: if body and collider both shift
            // by 5, nothing is reshaped.
            if (scale != c.builtScale || relPosition != c.builtPosition || relRotation != c.builtRotation)
            {
                if (owner.isKinematic)
                {
                    DeferReshape(c, scale, relPosition, relRotation);
                }
                else
                {
                    Reshape(c, scale, relPosition, relRotation);
                }
            }
        }
    }
}
