using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Quartet.Platform.Hosting;

namespace Quartet.Platform.Physics;

/// <summary>
/// The physics of one host, over a Jitter2 world stepped single-threaded and deterministically. Each physics
/// step: moved transforms and new or changed colliders are carried into the engine, the engine steps, simulated
/// (and moving kinematic) bodies write their placement back to their transforms, trigger overlaps are tracked
/// from the side of what moved, and trigger and collision handlers are told.
/// </summary>
public sealed partial class PhysicsWorld : IFixedStepSystem, IAfterUpdateSystem, ISceneLoadListener
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly GameHost host;

    internal PhysicsWorld(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        this.host = host;
        jitter = new World
        {
            SolveMode = SolveMode.Deterministic,
            SubstepCount = 2,
            Gravity = DefaultGravity,
            BroadPhaseFilter = new ContactFilter(),
        };
        PairTableRoom.Fit(jitter.DynamicTree);
        ContactRoom.Reserve(jitter);
        jitter.PostSubStep += AfterSubstep;
        rayOutside = RayOutside;
        rayCollect = RayCollect;
    }

    /// <summary>Acceleration of every body that uses gravity, in units per second squared.</summary>
    public Vector3 gravity
    {
        get => jitter.Gravity;
        set
        {
            if (!float.IsFinite(value.X + value.Y + value.Z))
            {
                host.Log.Error(FormattableString.Invariant($"physics: gravity {value} is not finite; kept {gravity}"));
                return;
            }

            jitter.Gravity = value;
        }
    }

    /// <summary>Bodies in the engine: one per enabled body and one per placed static collider (the bodies kept for switched-off colliders do not count).</summary>
    public int bodyCount => jitter.RigidBodies.Count - 1 - spareBodyCount;

    /// <summary>Colliders placed in the engine.</summary>
    public int colliderCount { get; private set; }

    internal World jitter { get; }

    /// <summary>One physics step of <paramref name="stepSeconds"/>; the host calls it after the per-step updates.</summary>
    public void FixedStep(float stepSeconds)
    {
        if (!(stepSeconds > 0f) || !float.IsFinite(stepSeconds))
        {
            host.Log.Error(FormattableString.Invariant($"physics: step of {stepSeconds} s skipped (must be positive)"));
            return;
        }

        SyncStructure();
        PrepareBodies(stepSeconds);
        SyncJoints();
        substepsLeft = jitter.SubstepCount;
        jitter.Step(stepSeconds, multiThread: false);
        FinishBodies();
        TrackTriggers();
        DispatchContacts();
    }

    /// <summary>
    /// Colliders made or switched on during this frame's updates go into the engine now, after the updates,
    /// so the frame that made them pays for it rather than the next frame's physics step.
    /// </summary>
    int IAfterUpdateSystem.afterUpdateOrder => AfterUpdateOrder.Physics;

    public void AfterUpdate() => PlacePending();

    /// <summary>Drops queued work that pointed at the unloaded scene; its components already took their bodies and colliders out.</summary>
    public void SceneUnloaded()
    {
        collisions.Clear();
        triggerEvents.Clear();
        pendingColliders.RemoveAll(static c => !c.registered);
        DropUnplacedReshapes();
        changed.RemoveAll(static c => c.shape is null);
        DropEmptyWatches();
        PairTableRoom.Fit(jitter.DynamicTree);
    }

    /// <summary>Takes watches that no longer watch anything out of the moved list, free to queue again if a collider switched back on takes one up.</summary>
    private void DropEmptyWatches()
    {
        for (var i = movedWatches.Count - 1; i >= 0; i--)
        {
            var w = movedWatches[i];
            if (w.isEmpty)
            {
                w.queued = false;
                movedWatches.RemoveAt(i);
            }
        }
    }

    internal static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0)
        {
            axes &= ~MotionAxes.LinearX;
        }

        if ((c & RigidbodyConstraints.FreezePositionY) != 0)
        {
            axes &= ~MotionAxes.LinearY;
        }

        if ((c & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            axes &= ~MotionAxes.LinearZ;
        }

        if ((c & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            axes &= ~MotionAxes.AngularX;
        }

        if ((c & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            axes &= ~MotionAxes.AngularY;
        }

        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            axes &= ~MotionAxes.AngularZ;
        }

        return axes;
    }
}
