using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quartet.Platform.Physics;

/// <summary>
/// The swept part of trigger tracking: the straight path each body's contacts cover in a step, and the test of
/// whether two colliders met along their paths.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>How far, as a share of its travel, a step's turn may carry a body's shapes for the step to be swept.</summary>
    private const float TurnAllowance = 0.5f;

    /// <summary>
    /// The straight path a body's trigger contacts cover in this step. The sweep carries the body's end pose back
    /// along its travel, which is where it was only if it did not turn: a long trunk tipping over about its foot
    /// travels far at its tip while the foot stays put, and swept straight its whole length would cover a band it
    /// never reached, at the price of a sweep against everything in that band. A step whose turn carried some part
    /// of the body's shapes further than half its travel therefore sweeps nothing; its contacts are its overlaps
    /// at the end of the step.
    /// </summary>
    private static JVector SweptTravel(Rigidbody rb)
    {
        var b = rb.jbody!;
        var travel = b.Position - rb.stepStart;
        if (travel == JVector.Zero)
        {
            return travel;
        }

        var turn = (Quaternion)b.Orientation * Quaternion.Conjugate((Quaternion)rb.stepStartRotation);
        var sine = new Vector3(turn.X, turn.Y, turn.Z).Length();
        if (sine == 0f)
        {
            return travel;
        }

        var angle = 2f * MathF.Atan2(sine, MathF.Abs(turn.W));
        return angle * Reach(rb, b.Position) <= TurnAllowance * ((Vector3)travel).Length() ? travel : JVector.Zero;
    }

    /// <summary>
    /// How far from <paramref name="origin"/> the body's shapes reach, as far as turning about it moves them: a
    /// sphere's centre (turning it changes nothing else), the farthest corner of any other shape's box.
    /// </summary>
    private static float Reach(Rigidbody rb, JVector origin)
    {
        var reach = 0f;
        var list = rb.colliders;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].shape is not { } s)
            {
                continue;
            }

            var box = s.WorldBoundingBox;
            var min = (Vector3)(box.Min - origin);
            var max = (Vector3)(box.Max - origin);
            var far = s.primitive is SphereShape
                ? ((min + max) * 0.5f).Length()
                : Vector3.Max(Vector3.Abs(min), Vector3.Abs(max)).Length();
            reach = MathF.Max(reach, far);
        }

        return reach;
    }

    /// <summary>The straight path the collider's body covers in this step (zero for a collider without a body).</summary>
    private static JVector Travel(Collider c) => c.owner?.sweptTravel ?? JVector.Zero;

    /// <summary>
    /// Whether the two colliders, apart at the start of the step, met somewhere along the straight paths both
    /// travelled in it (a time of impact within the step; an overlap already at its start is the plain test's).
    /// </summary>
    private static bool Crossed(Collider c, Collider d)
    {
        var first = c.id < d.id ? c : d;
        var second = c.id < d.id ? d : c;
        var a = first.shape!;
        var b = second.shape!;
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        JVector travelA = Travel(first);
        JVector travelB = Travel(second);
        JVector fromA = ba.Position - travelA;
        JVector fromB = bb.Position - travelB;
        JQuaternion oa = ba.Orientation;
        JQuaternion ob = bb.Orientation;
        return NarrowPhase.Sweep(a, b, oa, ob, fromA, fromB, travelA, travelB, out _, out _, out _, out var lambda) && lambda > 0f && lambda <= 1f;
    }
}
