using System.Collections.Concurrent;
using System.Reflection;

namespace Quartet.Platform.Animation;

/// <summary>
/// Animation events: as the current state's clip time passes an event (forward only; a looping clip
/// passes its events again each time round), the named parameterless method is called on every enabled
/// component of the animator's object that has one, through the host's error guard. An event at the
/// time a state is entered fires on entry. A name that no component has is logged once.
/// </summary>
public sealed partial class Animator
{
    /// <summary>The most times round a looping clip one frame fires events for; more would only repeat them.</summary>
    private const int MaxLoopsPerFrame = 64;

    private static readonly ConcurrentDictionary<(Type type, string name), MethodInfo?> EventMethods = new();

    private void FireEvents(AnimationClip clip, float from, float to, bool inclusive)
    {
        if (!(to >= from))
        {
            return;
        }

        var events = clip.events;
        var length = clip.length;
        if (!clip.loop)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var t = events[i].time;
                if ((t > from || (inclusive && t == from)) && t <= to)
                {
                    Fire(events[i].functionName);
                }
            }

            return;
        }

        var round = MathF.Floor(from / length) * length;
        for (var n = 0; n < MaxLoopsPerFrame && round <= to && isLive; n++, round += length)
        {
            for (var i = 0; i < events.Count && isLive; i++)
            {
                var t = round + MathF.Min(events[i].time, length);
                if ((t > from || (inclusive && t == from)) && t <= to)
                {
                    Fire(events[i].functionName);
                }
            }
        }
    }

    private void Fire(string functionName)
    {
        var errors = Host.Errors;
        var list = gameObject.components;
        var received = false;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            var method = EventMethods.GetOrAdd((c.GetType(), functionName), static key =>
                key.type.GetMethod(key.name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
            if (method is null)
            {
                continue;
            }

            received = true;
            if (!c.isActiveAndEnabled)
            {
                continue;
            }

            try
            {
                method.Invoke(c, BindingFlags.DoNotWrapExceptions, null, null, null);
            }
            catch (Exception e) when (!errors.rethrowErrors)
            {
                errors.Report(c, functionName, e);
            }
        }

        if (!received)
        {
            ReportOnce("receiver of the event", functionName);
        }
    }
}
