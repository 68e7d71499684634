/*
 * Keeps one engine constraint per registered BallJoint in line with the bodies it names. AddJoint
 * only registers; SyncJoints builds, keeps or rebuilds, comparing the bodies a joint was last
 * built with to the present ones. Unbuild is the single way back to the unbuilt state, and it also
 * undoes the jointPartners links between the two bodies.
 */
using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Quartet.Platform.Physics;

/// <summary>Joints: ball-and-socket constraints made (and remade) before the step from the joint components.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<BallJoint> joints = [];

    internal void AddJoint(BallJoint j)
    {
        if (!joints.Contains(j))
        {
            joints.Add(j);
        }
    }

    internal void RemoveJoint(BallJoint j)
    {
        joints.Remove(j);
        Unbuild(j);
    }

    private void SyncJoints()
    {
        for (var i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            var own = j.GetComponent<Rigidbody>();
            if (own is { jbody: null })
            {
                own = null;
            }

            // A connected body that is absent, not live or not in the engine counts as none, and
            // the joint is then pinned to the engine's null body instead.
            var other = j.connectedBody is { jbody: not null } cb && cb.isLive ? cb : null;
            // Only validity and the two bodies are compared; the anchor is read at build time
            // alone.
            if (j.constraint is { IsValid: true } && j.builtBody == own && j.builtConnected == other)
            {
                continue;
            }

            Unbuild(j);
            if (own is null || other == own)
            {
                // Logged once per spell of trouble: the flag is cleared again by the next
                // successful build.
                if (!j.problemLogged)
                {
                    j.problemLogged = true;
                    host.Log.Error(own is null
                        ? $"BallJoint on '{j.name}' needs an enabled Rigidbody on the same object; the joint waits for one"
                        : $"BallJoint on '{j.name}' is connected to its own body; the joint is left out");
                }

                continue;
            }

            var b = own.jbody!;
            var socket = jitter.CreateConstraint<BallSocket>(b, other?.jbody ?? jitter.NullBody);
            // Scaled, then rotated, then moved: anchor (0, 1, 0) at scale 2 on a body at (5, 0, 0)
            // turned 90 degrees about Z gives (0, 2, 0), (-2, 0, 0), then (3, 0, 0).
            var anchorWorld = (Vector3)b.Position + Vector3.Transform(j.anchor * j.transform.lossyScale, b.Orientation);
            socket.Initialize(anchorWorld);
            j.constraint = socket;
            j.builtBody = own;
            j.builtConnected = other;
            j.problemLogged = false;
            if (other is not null)
            {
                own.jointPartners.Add(other);
                other.jointPartners.Add(own);
            }
        }
    }

    private void Unbuild(BallJoint j)
    {
        // The engine may have dropped the constraint along with a body, so only a valid one is
        // removed.
        if (j.constraint is { IsValid: true } c)
        {
            jitter.Remove(c);
        }

        if (j.builtBody is { } a && j.builtConnected is { } b)
        {
            a.jointPartners.Remove(b);
            b.jointPartners.Remove(a);
        }

        j.constraint = null;
        j.builtBody = null;
        j.builtConnected = null;
    }

    /// <summary>The body leaves the engine (which drops its constraints): forget the joints that used it.</summary>
    private void ForgetJointsOf(Rigidbody rb)
    {
        for (var i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            if (j.builtBody == rb || j.builtConnected == rb)
            {
                // The joint stays registered, so SyncJoints can build it again later.
                Unbuild(j);
            }
        }
    }
}
