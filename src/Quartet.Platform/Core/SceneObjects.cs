/*
 * Drives components through Awake, OnEnable, Start and the update callbacks by moving each one's
 * state forward. A registered component wakes at once, or waits in pendingWake while a batch is
 * open; if its object is inactive, it stays Created until ObjectActivated. Waking leads to Enable,
 * which queues the component for RunStarts, and only Started components receive updates. User
 * callbacks can re-enter this code, so the loops go by index and states change before the
 * callbacks run.
 */
using System.Diagnostics;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Routines;
using Quartet.Platform.Time;

namespace Quartet.Platform.Core;

/// <summary>
/// Every live object and component of one host, and the lifecycle calls in creation order. Objects and
/// components made while a batch is open (a scene build, a template copy) wake together when it closes,
/// so that they can find each other on creation.
/// </summary>
public sealed partial class SceneObjects
{
    private readonly List<GameObject> objects = [];
    private readonly List<Component> all = [];
    private readonly List<Component> updaters = [];
    private readonly List<Component> lateUpdaters = [];
    private readonly List<Component> fixedUpdaters = [];
    private readonly List<Component> pendingStart = [];
    /// <summary>
    /// Filled only while a batch is open and drained by the outermost EndBatch.
    /// </summary>
    private readonly List<Component> pendingWake = [];
    private readonly List<GameObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private readonly List<(GameObject target, double due)> delayedDestroys = [];
    private readonly Predicate<Component> componentGone = c => c.destroyed;
    private readonly Predicate<GameObject> objectGone = o => o.destroyed;
    private readonly Clock clock;
    private readonly RoutineScheduler routines;
    private readonly ErrorGuard errors;
    private readonly ObjectCopier copier = new();
    /// <summary>
    /// Counts nested batches, so that an Instantiate inside a larger build does not wake its copy
    /// before the outer batch closes.
    /// </summary>
    private int batchDepth;

    /// <summary>The host's frame probe, told after each start and update callback.</summary>
    internal IFrameProbe? probe;
    private bool anyDestroyed;

    internal SceneObjects(Clock clock, RoutineScheduler routines, ErrorGuard errors)
    {
        this.clock = clock;
        this.routines = routines;
        this.errors = errors;
    }

    /// <summary>The number of live objects.</summary>
    public int objectCount => objects.Count;

    /// <summary>The live objects in creation order.</summary>
    public IReadOnlyList<GameObject> allObjects => objects;

    /// <summary>Opens a batch: components made until the matching <see cref="EndBatch"/> wake together.</summary>
    public void BeginBatch() => batchDepth++;

    /// <summary>Closes a batch; at the outermost one the waiting components wake in creation order.</summary>
    public void EndBatch()
    {
        // A negative depth would let the next BeginBatch bring it only to 0, and that batch would
        // wake components at once.
        if (batchDepth == 0)
        {
            throw new InvalidOperationException("EndBatch without BeginBatch");
        }

        if (--batchDepth > 0)
        {
            return;
        }

        // A rethrown exception from an Awake leaves the components not reached yet queued for the next batch.
        var done = 0;
        try
        {
            // The depth is already 0 here, so an Awake that opens and closes its own batch drains
            // this same list from the start. Entries already handled are skipped by their state,
            // and Count is read afresh because the list may have been emptied meanwhile.
            for (; done < pendingWake.Count; done++)
            {
                var c = pendingWake[done];
                if (c.state != LifecycleState.WakeQueued)
                {
                    continue;
                }

                // Wake accepts only Created, and a component on an inactive object must stay
                // Created for ObjectActivated to find it later.
                c.state = LifecycleState.Created;
                if (c.gameObject.activeInHierarchy)
                {
                    Wake(c);
                }
            }
        }
        finally
        {
            // Drops the entry that threw as well: with 5 queued and the third throwing, done is 2,
            // so 3 go and 2 remain. After a full pass done equals Count, and Min keeps the extra
            // one from overrunning.
            pendingWake.RemoveRange(0, Math.Min(pendingWake.Count, done + 1));
        }
    }

    internal void Register(GameObject go) => objects.Add(go);

    /// <summary>
    /// Joins the update lists before waking; RunList passes over the component until it has
    /// started.
    /// </summary>
    internal void RegisterComponent(Component c)
    {
        all.Add(c);
        if ((c.callbacks & Component.Callbacks.Update) != 0)
        {
            updaters.Add(c);
        }

        if ((c.callbacks & Component.Callbacks.LateUpdate) != 0)
        {
            lateUpdaters.Add(c);
        }

        if ((c.callbacks & Component.Callbacks.FixedUpdate) != 0)
        {
            fixedUpdaters.Add(c);
        }

        if (batchDepth > 0)
        {
            QueueWake(c);
        }
        else if (c.gameObject.activeInHierarchy)
        {
            Wake(c);
        }
    }

    internal void Enable(Component c)
    {
        Debug.Assert(c.isAwake && !c.enableCalled, "OnEnable reaches only an awake component that is not enabled yet");
        // Set before the callback, so that an OnEnable which disables its own component gets the
        // matching OnDisable.
        c.enableCalled = true;
        Call(c, "OnEnable", static x => x.CallOnEnable());
        QueueStart(c);
    }

    internal void Disable(Component c)
    {
        if (!c.enableCalled)
        {
            return;
        }

        Debug.Assert(c.isAwake, "OnDisable reaches only an awake component");
        c.enableCalled = false;
        Call(c, "OnDisable", static x => x.CallOnDisable());
    }

    /// <summary>
    /// Wakes components that have never been awake and enables the others that are switched on.
    /// During a batch the new ones join the queue instead.
    /// </summary>
    internal void ObjectActivated(GameObject go)
    {
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.state == LifecycleState.Created)
            {
                if (batchDepth > 0)
                {
                    QueueWake(c);
                }
                else
                {
                    Wake(c);
                }
            }
            else if (c.isAwake && c.enabled)
            {
                Enable(c);
            }
        }
    }

    internal void ObjectDeactivated(GameObject go)
    {
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.isAwake && c.enabled)
            {
                Disable(c);
            }
        }

        // Comes after the OnDisable calls, so that routines they start on this object are covered
        // too.
        routines.StopAllOn(go);
    }

    /// <summary>Runs <see cref="Component.Start"/> of every component that is due, in creation order.</summary>
    /// <remarks>
    /// Components made during these calls wait for the next frame. When a rethrown exception ends the
    /// pass, the components already started leave the queue all the same.
    /// </remarks>
    internal void RunStarts()
    {
        // Fixes the length of this pass; components enabled by a Start are appended beyond n and
        // stay queued.
        var n = pendingStart.Count;
        var done = 0;
        try
        {
            for (; done < n; done++)
            {
                StartOne(pendingStart[done]);
                probe?.Passed(FramePhase.Starts, pendingStart[done]);
            }
        }
        finally
        {
            // Counts from n, not the current Count, to spare late arrivals. If the second of 4
            // throws, done is 1 and 2 entries are removed.
            pendingStart.RemoveRange(0, Math.Min(n, done + 1));
        }
    }

    private void StartOne(Component c)
    {
        if (c.state != LifecycleState.StartQueued)
        {
            Debug.Assert(c.destroyed, "only a destroyed component leaves the start queue early");
            return;
        }

        if (!c.isActiveAndEnabled)
        {
            // Back to Awake, so that the next Enable can queue it again; QueueStart ignores any
            // other state.
            c.state = LifecycleState.Awake;
            return;
        }

        c.state = LifecycleState.Started;
        Call(c, "Start", static x => x.CallStart());
    }

    internal void RunFixedUpdates() => RunList(fixedUpdaters, 0);

    internal void RunUpdates() => RunList(updaters, 1);

    internal void RunLateUpdates() => RunList(lateUpdaters, 2);

    private void Wake(Component c)
    {
        Debug.Assert(c.state == LifecycleState.Created, "Awake is called once, on a new component");
        c.state = LifecycleState.Awake;
        Call(c, "Awake", static x => x.CallAwake());
        // Checked again because Awake may have disabled or destroyed the component or deactivated
        // its object. An Awake whose exception was only reported still goes on to Enable.
        if (c.enabled && c.isAwake && c.gameObject.activeInHierarchy)
        {
            Enable(c);
        }
    }

    private void QueueWake(Component c)
    {
        Debug.Assert(c.state == LifecycleState.Created, "only a new component waits for its batch to close");
        c.state = LifecycleState.WakeQueued;
        pendingWake.Add(c);
    }

    private void QueueStart(Component c)
    {
        // A component disabled and enabled again before its Start is still StartQueued, so it is
        // not added twice.
        if (c.state == LifecycleState.Awake)
        {
            c.state = LifecycleState.StartQueued;
            pendingStart.Add(c);
        }
    }

    /// <summary>
    /// Runs one callback kind, chosen by which: 0 is FixedUpdate, 1 Update, anything else
    /// LateUpdate. The call, the error name and the probe phase each switch on it and must agree.
    /// </summary>
    private void RunList(List<Component> list, int which)
    {
        // Components registered during the pass lie beyond n and are not visited until the next
        // one.
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var c = list[i];
            if (c.state != LifecycleState.Started || !c.isActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (which)
                {
                    case 0:
                        c.CallFixedUpdate();
                        break;
                    case 1:
                        c.CallUpdate();
                        break;
                    default:
                        c.CallLateUpdate();
                        break;
                }
            }
            catch (Exception e) when (!errors.rethrowErrors)
            {
                errors.Report(c, which switch { 0 => "FixedUpdate", 1 => "Update", _ => "LateUpdate" }, e);
            }

            // Reached after a reported failure too, but not for skipped components.
            probe?.Passed(which switch { 0 => FramePhase.FixedUpdates, 1 => FramePhase.Updates, _ => FramePhase.LateUpdates }, c);
        }
    }

    /// <summary>
    /// Runs a callback and reports its exception, so that one failing component does not stop the
    /// rest. With rethrowErrors set the filter declines, and the exception travels up through the
    /// caller's finally block.
    /// </summary>
    private void Call(Component c, string name, Action<Component> callback)
    {
        try
        {
            callback(c);
        }
        catch (Exception e) when (!errors.rethrowErrors)
        {
            errors.Report(c, name, e);
        }
    }
}
