using Quartet.Platform.Maths;

namespace Quartet.Platform.Animation;

/// <summary>
/// A shared asset built in code: curves over time (seconds) that pose the animator's object and its
/// descendants, and events that call methods by name as playback passes them. Its length is the last
/// key's time unless set; a looping clip starts over at its end.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationCurveBinding> list = [];
    private readonly List<AnimationEvent> eventList = [];
    private float? fixedLength;

    public AnimationClip(string name = "Clip")
    {
        this.name = name ?? "Clip";
    }

    public string name { get; set; }

    public bool loop { get; set; }

    public IReadOnlyList<AnimationCurveBinding> curves => list;

    /// <summary>The events in time order (equal times in the order added).</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    /// <summary>Seconds; at least a tiny positive span so that normalised time is defined.</summary>
    public float length
    {
        get
        {
            if (fixedLength is { } l)
            {
                return l;
            }

            var max = 0f;
            for (var i = 0; i < list.Count; i++)
            {
                var keys = list[i].curve.Keys;
                if (keys.Length > 0)
                {
                    max = MathF.Max(max, keys[^1].time);
                }
            }

            return MathF.Max(max, 1e-4f);
        }

        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "clip length must be positive");
            }

            fixedLength = value;
        }
    }

    /// <summary>Adds (or replaces) the curve that drives <paramref name="property"/> of the object at <paramref name="path"/>.</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].path == path && list[i].property == property)
            {
                list[i] = new AnimationCurveBinding(path, property, curve);
                return this;
            }
        }

        list.Add(new AnimationCurveBinding(path, property, curve));
        return this;
    }

    /// <summary>Calls the parameterless method <paramref name="functionName"/> of the animator's object's components when playback passes <paramref name="time"/> seconds.</summary>
    public AnimationClip AddEvent(float time, string functionName)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        if (!float.IsFinite(time) || time < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "an event's time is a finite number of seconds from 0");
        }

        var at = eventList.Count;
        while (at > 0 && eventList[at - 1].time > time)
        {
            at--;
        }

        eventList.Insert(at, new AnimationEvent(time, functionName));
        return this;
    }

    /// <summary>Switches the object at <paramref name="path"/> on and off at the given times (held from each key to the next).</summary>
    public AnimationClip SetActiveKeys(string path, params (float time, bool active)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var frames = new List<Keyframe>();
        for (var i = 0; i < keys.Length; i++)
        {
            var v = keys[i].active ? 1f : 0f;
            if (i > 0)
            {
                frames.Add(new Keyframe(MathF.Max(keys[i - 1].time, keys[i].time - 1e-4f), keys[i - 1].active ? 1f : 0f));
            }

            frames.Add(new Keyframe(keys[i].time, v));
        }

        return SetCurve(path, AnimatedProperty.Active, new AnimationCurve([.. frames]));
    }
}
