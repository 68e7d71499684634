/*
 * Takes objects and components out of the running scene in two phases. The Destroy overloads only
 * queue a target, so it stays usable until FlushDestroyed carries the queues out. The actual
 * teardown deactivates first, then calls OnDestroy on awake components, then marks things
 * destroyed. Compact finally prunes the shared lists in one pass, guarded by anyDestroyed; until
 * then destroyed entries remain in them and readers must skip them. UnloadScene tears down root
 * objects directly and then discards what was queued.
 */
namespace Quartet.Platform.Core;

/// <summary>Destruction: queued during the frame, carried out at its end or when a scene unloads.</summary>
public sealed partial class SceneObjects
{
    /// <summary>Destroys <paramref name="target"/> and its children at the end of the frame, or after <paramref name="delay"/> game seconds.</summary>
    public void Destroy(GameObject? target, float delay = 0f)
    {
        if (target is null || target.destroyed)
        {
            return;
        }

        if (target.isTemplate)
        {
            throw new InvalidOperationException($"template '{target.name}' cannot be destroyed; copies of it can");
        }

        // A delay is kept as an absolute due time: 2 seconds requested at game time 10 falls due
        // at 12. Zero or negative delays go to the end-of-frame queue.
        if (delay > 0f)
        {
            delayedDestroys.Add((target, clock.timeAsDouble + delay));
            return;
        }

        if (!target.destroyQueued)
        {
            target.destroyQueued = true;
            destroyQueue.Add(target);
        }
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component? target)
    {
        if (target is null || target.destroyed || componentDestroyQueue.Contains(target))
        {
            return;
        }

        componentDestroyQueue.Add(target);
    }

    /// <summary>Marks the root of <paramref name="target"/> to survive scene loads.</summary>
    public void KeepAcrossLoads(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        // UnloadScene tests the flag on roots only, so marking a child itself would have no
        // effect.
        target.transform.root.gameObject.surviveSceneLoads = true;
    }

    /// <summary>Carries out the destruction due now: queued objects and components and delayed destroys whose time has come.</summary>
    internal void FlushDestroyed()
    {
        // Delayed entries come first: a due one passes through Destroy into destroyQueue and is
        // carried out in this same flush.
        for (var i = 0; i < delayedDestroys.Count; i++)
        {
            var (target, due) = delayedDestroys[i];
            if (due <= clock.timeAsDouble)
            {
                Destroy(target);
                delayedDestroys.RemoveAt(i--);
            }
        }

        // Count is read again on each pass, so a component queued by an OnDestroy call here is
        // still handled in this loop.
        for (var i = 0; i < componentDestroyQueue.Count; i++)
        {
            DestroyComponentNow(componentDestroyQueue[i]);
        }

        componentDestroyQueue.Clear();
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            DestroyNow(destroyQueue[i]);
        }

        destroyQueue.Clear();
        Compact();
    }

    /// <summary>Destroys every root object that is not marked to survive scene loads.</summary>
    internal void UnloadScene()
    {
        // Roots are gathered before any is destroyed, because OnDestroy callbacks run game code
        // that could change objects during enumeration.
        var roots = new List<GameObject>();
        foreach (var o in objects)
        {
            if (!o.destroyed && o.transform.parent is null && !o.surviveSceneLoads)
            {
                roots.Add(o);
            }
        }

        foreach (var r in roots)
        {
            DestroyNow(r);
        }

        destroyQueue.Clear();
        componentDestroyQueue.Clear();
        delayedDestroys.RemoveAll(d => d.target.destroyed);
        pendingStart.RemoveAll(componentGone);
        Compact();
    }

    private void DestroyNow(GameObject go)
    {
        if (go.destroyed)
        {
            return;
        }

        if (go.activeInHierarchy)
        {
            go.SetActive(false);
        }

        // Marking precedes detaching: RefreshActive requires an undestroyed object, so losing an
        // inactive parent cannot make this one active again.
        MarkDestroyed(go);
        go.transform.DetachFromParent();
        anyDestroyed = true;
    }

    private void MarkDestroyed(GameObject go)
    {
        // Children go first, so descendants get OnDestroy before their ancestors, and an object's
        // own destroyed flag is set only after its components' calls.
        var kids = go.transform.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            MarkDestroyed(kids[i].gameObject);
        }

        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed)
            {
                continue;
            }

            try
            {
                if (c.isAwake)
                {
                    Call(c, "OnDestroy", static x => x.CallOnDestroy());
                }
            }
            finally
            {
                // Set in a finally block so the component counts as gone even if the callback
                // throws.
                c.state = LifecycleState.Destroyed;
            }
        }

        routines.StopAllOn(go);
        go.destroyed = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.destroyed)
        {
            return;
        }

        if (c.isAwake && c.enabled && c.gameObject.activeInHierarchy)
        {
            Disable(c);
        }

        try
        {
            if (c.isAwake)
            {
                Call(c, "OnDestroy", static x => x.CallOnDestroy());
            }
        }
        finally
        {
            c.state = LifecycleState.Destroyed;
            anyDestroyed = true;
        }

        if (c is Behaviour b)
        {
            routines.StopAll(b);
        }
    }

    private void Compact()
    {
        if (!anyDestroyed)
        {
            return;
        }

        anyDestroyed = false;
        objects.RemoveAll(objectGone);
        all.RemoveAll(componentGone);
        updaters.RemoveAll(componentGone);
        lateUpdaters.RemoveAll(componentGone);
        fixedUpdaters.RemoveAll(componentGone);
        // Only surviving objects are left in the list here, and they may still hold individually
        // destroyed components.
        foreach (var o in objects)
        {
            o.components.RemoveAll(componentGone);
        }

        routines.DropDestroyed();
    }
}
