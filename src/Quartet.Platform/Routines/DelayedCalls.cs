using System.Reflection;
using Quartet.Platform.Core;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Time;

namespace Quartet.Platform.Routines;

/// <summary>
/// The methods a host's components asked to have called by name after a delay. They fire after the routines
/// of the frame whose time has reached theirs; their records and the calls found by name are kept, so that
/// a delayed call in play allocates nothing once its component's type has made one.
/// </summary>
internal sealed class DelayedCalls(Clock clock, Log log, ErrorGuard errors, RoutineScheduler scheduler)
{
    private readonly List<DelayedCall> calls = [];
    private readonly Stack<DelayedCall> spareCalls = new();

    /// <summary>The call of each method asked for by name, per component type; null for a type without it.</summary>
    private readonly Dictionary<(Type type, string name), Action<Behaviour>?> callsByName = [];

    /// <summary>Calls <paramref name="methodName"/> on <paramref name="owner"/> once <paramref name="delay"/> seconds of game time have passed.</summary>
    public void Invoke(Behaviour owner, string methodName, float delay)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        var key = (owner.GetType(), methodName);
        if (!callsByName.TryGetValue(key, out var call))
        {
            call = CallOf(key.Item1, methodName);
            callsByName[key] = call;
        }

        if (call is null)
        {
            log.Error($"Invoke: {owner.GetType().Name} has no parameterless method '{methodName}'");
            return;
        }

        var record = spareCalls.TryPop(out var kept) ? kept : new DelayedCall();
        calls.Add(record.Set(owner, methodName, call, clock.timeAsDouble + Math.Max(0f, delay)));
    }

    /// <summary>
    /// The parameterless method <paramref name="name"/> of <paramref name="type"/> as a call on any component of
    /// that type, worked out once per type and name so that later delayed calls allocate nothing; null when none.
    /// </summary>
    private static Action<Behaviour>? CallOf(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null)
        {
            return null;
        }

        // A method with a result is called all the same; the result is dropped.
        if (method.ReturnType != typeof(void))
        {
            return b => method.Invoke(b, BindingFlags.DoNotWrapExceptions, null, null, null);
        }

        var open = typeof(DelayedCalls).GetMethod(nameof(OpenCall), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(method.DeclaringType!);
        return (Action<Behaviour>)open.Invoke(null, [method])!;
    }

    /// <summary>The method as a delegate that takes its component, made for the type that declares it.</summary>
    private static Action<Behaviour> OpenCall<T>(MethodInfo method)
        where T : class
    {
        var call = (Action<T>)Delegate.CreateDelegate(typeof(Action<T>), method);
        return b => call((T)(object)b);
    }

    /// <summary>Cancels the pending calls of <paramref name="owner"/>: those of <paramref name="methodName"/>, or all when it is null.</summary>
    public void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var c in calls)
        {
            if (c.owner == owner && (methodName is null || c.name == methodName))
            {
                c.cancelled = true;
            }
        }
    }

    /// <summary>Whether a call of <paramref name="methodName"/> on <paramref name="owner"/> is still to come.</summary>
    public bool IsPending(Behaviour owner, string methodName)
    {
        foreach (var c in calls)
        {
            if (!c.cancelled && c.owner == owner && c.name == methodName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Fires the calls that are due, in the order they were asked for.</summary>
    public void Fire()
    {
        var m = calls.Count;
        for (var i = 0; i < m; i++)
        {
            var c = calls[i];
            if (c.cancelled || c.due > clock.timeAsDouble)
            {
                continue;
            }

            c.cancelled = true;
            if (!c.owner.isLive)
            {
                continue;
            }

            try
            {
                c.call(c.owner);
            }
            catch (Exception e) when (!errors.rethrowErrors)
            {
                errors.Report(c.owner, c.name, e);
            }

            scheduler.probe?.Passed(FramePhase.DelayedCalls, c.owner);
        }

        RemoveCancelled();
    }

    /// <summary>Cancels the calls whose component is gone.</summary>
    public void DropDestroyed()
    {
        foreach (var c in calls)
        {
            if (!c.owner.isLive)
            {
                c.cancelled = true;
            }
        }
    }

    /// <summary>Drops fired and cancelled calls from the list, keeping the order of the rest; their records become spare.</summary>
    private void RemoveCancelled()
    {
        var kept = 0;
        for (var i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (!c.cancelled)
            {
                calls[kept++] = c;
            }
            else
            {
                c.Release();
                spareCalls.Push(c);
            }
        }

        calls.RemoveRange(kept, calls.Count - kept);
    }
}
