using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Quartet.Platform.Physics;

/// <summary>
/// Trigger overlaps. The engine reports no contact for pairs where neither body is simulated, and trigger shapes
/// are kept out of its contact generation, so overlaps are found here: after each step every collider that
/// moved (on an awake or moved body, or changed) asks the engine's tree for what lies in its box and tests each
/// candidate exactly. Pairs of two colliders that did not move keep their state, so the cost follows what moves.
/// A body's contact covers the whole straight path it travelled during the step (a swept test of its shape),
/// so a fast body, or a slow frame whose motion the step carries at once, cannot pass a thin trigger untouched:
/// what it crossed and left again in one step is told as an enter followed by an exit. Placements (setting a
/// body's position) are jumps and sweep nothing. A body that turns in the step (a trunk tipping over about its
/// foot) is followed through its turn too, see <see cref="Crossed"/>.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Room for a trunk landing on a whole row of triggers, made with the world so the step that first meets
    /// many of them at one spot does not grow the pass's lists.
    /// </summary>
    private const int PassRoom = 256;

    /// <summary>Room made in a body collider's contact list when it is placed: a trunk lies on dozens of triggers at once.</summary>
    private const int BodyContactRoom = 32;

    private readonly List<Collider> changed = [];
    private readonly List<Collider> movers = [];
    private readonly List<IDynamicTreeProxy> candidates = new(PassRoom);
    private readonly List<Collider> found = new(PassRoom);
    private readonly List<Collider> crossed = new(PassRoom);
    // A pair met and left within one step is told twice, an enter and an exit.
    private readonly List<TriggerEvent> triggerEvents = new(2 * PassRoom);
    private int stamp;
    private int mark;

    /// <summary>Whether a pair can be a trigger contact: one side a trigger, at least one side on a body, not one body.</summary>
    private static bool Pairs(Collider a, Collider b) =>
        (a.isTrigger || b.isTrigger) && (a.owner is not null || b.owner is not null) && (a.owner is null || a.owner != b.owner);

    /// <summary>The exact overlap test, always asked in the same order for a pair so both sides agree.</summary>
    private static bool Overlap(Collider c, Collider d)
    {
        var a = c.id < d.id ? c.shape! : d.shape!;
        var b = c.id < d.id ? d.shape! : c.shape!;
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        JQuaternion oa = ba.Orientation;
        JQuaternion ob = bb.Orientation;
        JVector pa = ba.Position;
        JVector pb = bb.Position;
        return NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
    }

    private static void DropContacts(Collider c)
    {
        var list = c.touching;
        for (var i = 0; i < list.Count; i++)
        {
            list[i].touching.Remove(c);
        }

        list.Clear();
    }

    private void MarkChanged(Collider c)
    {
        if (!c.changedQueued)
        {
            c.changedQueued = true;
            changed.Add(c);
        }
    }

    private void TrackTriggers()
    {
        stamp++;
        movers.Clear();
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.movedThisStep || rb.jbody!.IsActive)
            {
                var list = rb.colliders;
                for (var k = 0; k < list.Count; k++)
                {
                    AddMover(list[k]);
                }
            }

            rb.movedThisStep = false;
            rb.stepTurn = StepTurn(rb);
        }

        for (var i = 0; i < changed.Count; i++)
        {
            var c = changed[i];
            c.changedQueued = false;
            if (c.shape is not null)
            {
                AddMover(c);
            }
        }

        changed.Clear();
        for (var i = 0; i < movers.Count; i++)
        {
            Track(movers[i]);
        }
    }

    private void AddMover(Collider c)
    {
        if (c.moverStamp != stamp)
        {
            c.moverStamp = stamp;
            movers.Add(c);
        }
    }

    private void Track(Collider c)
    {
        c.processedStamp = stamp;
        candidates.Clear();
        found.Clear();
        crossed.Clear();
        var box = c.shape!.WorldBoundingBox;
        var sweeps = Moved(c);
        if (sweeps)
        {
            box = SweptBox(c, box);
        }

        jitter.DynamicTree.Query(candidates, box);
        var own = FrameOf(c);

        // Marks, not list searches, tell what this collider touches and finds: a long trunk may lie on hundreds.
        mark++;
        var touching = c.touching;
        for (var i = 0; i < touching.Count; i++)
        {
            touching[i].touchMark = mark;
        }

        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not ColliderShape s)
            {
                continue;
            }

            // A collider already tracked in this pass has settled its pairs, this one included.
            var d = s.collider;
            if (d == c || d.processedStamp == stamp || !Pairs(c, d))
            {
                continue;
            }

            if (PathNearShape(own, s, Vector3.Zero) && Overlap(c, d))
            {
                d.foundMark = mark;
                found.Add(d);
            }
            else if ((sweeps || Moved(d)) && d.touchMark != mark && Crossed(c, d, own))
            {
                crossed.Add(d);
            }
        }

        for (var i = touching.Count - 1; i >= 0; i--)
        {
            var d = touching[i];
            if (d.processedStamp == stamp || d.foundMark == mark)
            {
                continue;
            }

            touching.RemoveAt(i);
            d.touching.Remove(c);
            triggerEvents.Add(new TriggerEvent(c, d, enter: false));
        }

        for (var i = 0; i < found.Count; i++)
        {
            var d = found[i];
            if (d.touchMark != mark)
            {
                touching.Add(d);
                d.touching.Add(c);
                triggerEvents.Add(new TriggerEvent(c, d, enter: true));
            }
        }

        // Reached and left within the step: one enter, then one exit.
        for (var i = 0; i < crossed.Count; i++)
        {
            var d = crossed[i];
            triggerEvents.Add(new TriggerEvent(c, d, enter: true));
            triggerEvents.Add(new TriggerEvent(c, d, enter: false));
        }
    }
}
