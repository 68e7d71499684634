using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quartet.Platform.Physics;

/// <summary>
/// The swept part of trigger tracking. Whether two colliders met during a step is asked in the frame of the one
/// that turned more (the frame collider; see <see cref="StepTurn"/> for what counts as turning): the other's start pose is carried into the frame collider's end pose
/// as it stood relative to it at the start, and swept in a straight line from there to where it ended. For a body
/// that only moved this is the exact swept test of both straight paths; for a long trunk tipping over about its
/// foot it follows the turn, so what the trunk passes over is met where the trunk really passed, and nothing on
/// the far side of its foot is. A cheap test of that relative path against the frame collider's own box comes
/// first, so only what lies near the path pays for the sweep.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>How far, as a share of its travel, a step's turn may carry a body's shapes for the step to count as a straight move.</summary>
    private const float TurnAllowance = 0.5f;

    /// <summary>
    /// The angle the body turned through in this step, or zero when the turn carried no part of its shapes further
    /// than half its travel: a runner spinning as it goes is swept as a straight move, a trunk tipping over about
    /// its foot is followed through its turn.
    /// </summary>
    private static float StepTurn(Rigidbody rb)
    {
        var b = rb.jbody!;
        if (b.Orientation.Equals(rb.stepStartRotation))
        {
            return 0f;
        }

        var turn = (Quaternion)b.Orientation * Quaternion.Conjugate((Quaternion)rb.stepStartRotation);
        var angle = 2f * MathF.Atan2(new Vector3(turn.X, turn.Y, turn.Z).Length(), MathF.Abs(turn.W));
        var travel = ((Vector3)(b.Position - rb.stepStart)).Length();
        return angle * Reach(rb, b.Position) > TurnAllowance * travel ? angle : 0f;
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

    /// <summary>How far the collider's body travelled in this step (zero for a collider without a body).</summary>
    private static JVector Travel(Collider c) =>
        c.owner?.jbody is { } b ? b.Position - c.owner.stepStart : JVector.Zero;

    private static float Turn(Collider c) => c.owner?.stepTurn ?? 0f;

    private static bool Moved(Collider c) => Travel(c) != JVector.Zero || Turn(c) > 0f;

    /// <summary>
    /// The box that holds the collider at the end of the step, at its start, and along the way: the end box
    /// stretched back along the travel, the start pose's box, and for a turn the bulge of an arc between them.
    /// </summary>
    private static JBoundingBox SweptBox(Collider c, JBoundingBox box)
    {
        var travel = Travel(c);
        var min = JVector.Min(box.Min, box.Min - travel);
        var max = JVector.Max(box.Max, box.Max - travel);
        var turn = Turn(c);
        if (turn > 0f)
        {
            var rb = c.owner!;
            c.shape!.CalculateBoundingBox(rb.stepStartRotation, rb.stepStart, out var start);
            var origin = (Vector3)rb.jbody!.Position;
            var reach = Vector3.Max(Vector3.Abs((Vector3)box.Min - origin), Vector3.Abs((Vector3)box.Max - origin)).Length();
            var bulge = reach * (1f - MathF.Cos(MathF.Min(turn, MathF.PI) / 2f));
            var grow = new JVector(bulge, bulge, bulge);
            min = JVector.Min(min, start.Min) - grow;
            max = JVector.Max(max, start.Max) + grow;
        }

        return new JBoundingBox(min, max);
    }

    /// <summary>The collider's body frame for this pass: its place and axes now, its shape's own box, its start and turn in the step.</summary>
    private SweepFrame FrameOf(Collider c)
    {
        var shape = c.shape!;
        var body = shape.RigidBody;
        if (c.localBoxStamp != stamp)
        {
            shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var own);
            c.localBox = own;
            c.localBoxStamp = stamp;
        }

        var position = (Vector3)body.Position;
        var turn = c.owner is { } rb && rb.stepTurn > 0f
            ? (Quaternion)body.Orientation * Quaternion.Conjugate((Quaternion)rb.stepStartRotation)
            : Quaternion.Identity;
        var local = c.localBox;
        return new SweepFrame(c, position, Quaternion.Conjugate((Quaternion)body.Orientation), (Vector3)local.Min, (Vector3)local.Max, position - (Vector3)Travel(c), turn);
    }

    /// <summary>
    /// Whether the two colliders, apart at the start of the step, met somewhere along their paths in it (a time of
    /// impact within the step; an overlap already at its start is the plain test's). <paramref name="own"/> is
    /// <paramref name="c"/>'s frame.
    /// </summary>
    private bool Crossed(Collider c, Collider d, in SweepFrame own)
    {
        var turnC = Turn(c);
        var turnD = Turn(d);
        var frameFirst = turnC != turnD ? turnC > turnD : c.id < d.id;
        var frame = frameFirst ? own : FrameOf(d);
        var other = frameFirst ? d : c;
        var fs = frame.collider.shape!;
        var os = other.shape!;
        var fb = fs.RigidBody;
        var ob = os.RigidBody;

        // Where the other stood at the start, relative to the frame collider then, placed against its end pose.
        var otherPosition = (Vector3)ob.Position;
        var otherStart = otherPosition - (Vector3)Travel(other);
        var ghost = frame.origin + Vector3.Transform(otherStart - frame.start, frame.turn);
        if (!PathNearShape(frame, os, ghost - otherPosition))
        {
            return false;
        }

        JQuaternion fo = fb.Orientation;
        JQuaternion oo = ob.Orientation;
        JVector fp = fb.Position;
        JVector from = ghost;
        JVector still = JVector.Zero;
        JVector path = otherPosition - ghost;
        return NarrowPhase.Sweep(fs, os, fo, oo, fp, from, still, path, out _, out _, out _, out var lambda) && lambda > 0f && lambda <= 1f;
    }

    /// <summary>
    /// Whether the other collider, carried from <paramref name="shift"/> away back to where it ended, can come near
    /// the frame collider's shape: the path of a ball round its box, against the shape's own box, in the frame
    /// collider's body frame. False means the sweep cannot hit.
    /// </summary>
    private static bool PathNearShape(in SweepFrame frame, ColliderShape other, Vector3 shift)
    {
        var box = other.WorldBoundingBox;
        var centre = ((Vector3)box.Min + (Vector3)box.Max) * 0.5f;
        var radius = ((Vector3)box.Max - centre).Length();
        var to = Vector3.Transform(centre - frame.origin, frame.inverse);
        var from = Vector3.Transform(centre + shift - frame.origin, frame.inverse);
        var grow = new Vector3(radius);
        var min = frame.localMin - grow;
        var max = frame.localMax + grow;
        var enter = 0f;
        var leave = 1f;
        return Slab(from.X, to.X - from.X, min.X, max.X, ref enter, ref leave)
            && Slab(from.Y, to.Y - from.Y, min.Y, max.Y, ref enter, ref leave)
            && Slab(from.Z, to.Z - from.Z, min.Z, max.Z, ref enter, ref leave);
    }

    /// <summary>Narrows the part [enter, leave] of a segment that lies between two planes of one axis; false when none does.</summary>
    private static bool Slab(float start, float delta, float min, float max, ref float enter, ref float leave)
    {
        if (MathF.Abs(delta) < 1e-12f)
        {
            return start >= min && start <= max;
        }

        var a = (min - start) / delta;
        var b = (max - start) / delta;
        enter = MathF.Max(enter, MathF.Min(a, b));
        leave = MathF.Min(leave, MathF.Max(a, b));
        return enter <= leave;
    }
}
