/*
 * Writes a clip's curve values at a given time to the transforms, active flags and colours of its
 * target objects. Advance calls Pose, which fits the time to the clip, gets the targets from
 * Targets and hands each evaluated curve to Apply. Path lookups are kept per clip in two parallel
 * arrays, filled by BindAll ahead of play or by Targets when a clip is posed. A kept lookup is
 * reused until ForgetBindings clears it or the clip's curve count changes, so hierarchy changes
 * need Rebind.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;
using Quartet.Platform.Ui;

namespace Quartet.Platform.Animation;

/// <summary>Applying a clip's curves to the objects they target.</summary>
public sealed partial class Animator
{
    // The clips bound so far and their targets, side by side. An animator has a clip or a few, and every copy
    // of a crowd's figure carries its own: two short arrays cost a fraction of a table.
    private AnimationClip?[] boundClips = [];
    /// <summary>
    /// boundTargets[n][i] is the object that curve i of boundClips[n] drives, or null where its
    /// path was not found; only the first boundCount entries are in use.
    /// </summary>
    private Transform?[][] boundTargets = [];
    private int boundCount;

    /// <summary>Looks the clips' target paths up again, and measures the animated object again for culling (after the hierarchy below the animator changed).</summary>
    public void Rebind()
    {
        ForgetBindings();
        // A negative reach makes SeenBy measure the renderers again on its next call.
        localReach = -1f;
    }

    private void ForgetBindings()
    {
        // Clearing drops the references to old clips and transforms but keeps the arrays' capacity
        // for the next binding.
        Array.Clear(boundClips);
        Array.Clear(boundTargets);
        boundCount = 0;
    }

    private bool TryBound(AnimationClip clip, out Transform?[] targets)
    {
        for (var i = 0; i < boundCount; i++)
        {
            if (ReferenceEquals(boundClips[i], clip))
            {
                targets = boundTargets[i];
                return true;
            }
        }

        targets = [];
        return false;
    }

    private void KeepBinding(AnimationClip clip, Transform?[] targets)
    {
        // A clip already listed has its targets replaced, as when Targets binds it again after a
        // curve was added, so it never takes two entries.
        for (var i = 0; i < boundCount; i++)
        {
            if (ReferenceEquals(boundClips[i], clip))
            {
                boundTargets[i] = targets;
                return;
            }
        }

        if (boundCount == boundClips.Length)
        {
            // Doubling alone would stay at 0 for empty arrays; with the Max the capacity grows 0,
            // 1, 2, 4.
            RoomForBindings(Math.Max(1, boundCount * 2));
        }

        boundClips[boundCount] = clip;
        boundTargets[boundCount++] = targets;
    }

    private void RoomForBindings(int count)
    {
        if (boundClips.Length < count)
        {
            Array.Resize(ref boundClips, count);
            Array.Resize(ref boundTargets, count);
        }
    }

    private void Pose(AnimatorState state, float seconds)
    {
        var clip = state.motion;
        if (clip is null)
        {
            return;
        }

        var len = clip.length;
        // For a clip 2 s long, 5 s becomes 1 s when it loops and 2 s, its last pose, when it does
        // not.
        var t = clip.loop ? Mathf.Repeat(seconds, len) : Math.Clamp(seconds, 0f, len);
        var targets = Targets(clip);
        var curves = clip.curves;
        for (var i = 0; i < curves.Count && i < targets.Length; i++)
        {
            var target = targets[i];
            // Inactive targets are still posed, so an Active curve can switch its object back on.
            if (target is null || !target.gameObject.isLive)
            {
                continue;
            }

            Apply(target, curves[i].property, curves[i].curve.Evaluate(t));
        }
    }

    private Transform?[] Targets(AnimationClip clip)
    {
        // SetCurve replaces a curve of the same path and property in place or appends a new one,
        // so an equal count means the kept targets still line up with the curves.
        if (TryBound(clip, out var found) && found.Length == clip.curves.Count)
        {
            return found;
        }

        var list = Bind(clip, out _, report: true);
        KeepBinding(clip, list);
        return list;
    }

    /// <summary>
    /// Binds the clips of all the controller's states before play, so that posing a state the first time makes
    /// no table. A clip with a target not yet there is left to be bound (and reported) when it is first posed.
    /// </summary>
    private void BindAll()
    {
        var states = assigned?.states;
        if (states is null)
        {
            return;
        }

        RoomForBindings(states.Count);
        for (var i = 0; i < states.Count; i++)
        {
            var clip = states[i].motion;
            if (clip is null || TryBound(clip, out _))
            {
                continue;
            }

            var list = Bind(clip, out var complete, report: false);
            // An incomplete binding is dropped so that the next BindAll, from OnEnable or Start,
            // tries its paths again.
            if (complete)
            {
                KeepBinding(clip, list);
            }
        }
    }

    private Transform?[] Bind(AnimationClip clip, out bool complete, bool report)
    {
        var curves = clip.curves;
        var list = new Transform?[curves.Count];
        complete = true;
        for (var i = 0; i < curves.Count; i++)
        {
            var path = curves[i].path;
            list[i] = path.Length == 0 ? transform : transform.Find(path);
            if (list[i] is null)
            {
                complete = false;
                if (report)
                {
                    ReportOnce("target", path);
                }
            }
        }

        return list;
    }

    private static void Apply(Transform t, AnimatedProperty p, float v)
    {
        switch (p)
        {
            case AnimatedProperty.LocalPositionX:
            case AnimatedProperty.LocalPositionY:
            case AnimatedProperty.LocalPositionZ:
                // The distance from the X member picks the axis, so X, Y and Z must stay
                // consecutive in the enum: LocalPositionZ gives 2, which sets Z.
                t.localPosition = With(t.localPosition, p - AnimatedProperty.LocalPositionX, v);
                break;
            case AnimatedProperty.LocalEulerX:
            case AnimatedProperty.LocalEulerY:
            case AnimatedProperty.LocalEulerZ:
                t.localEulerAngles = With(t.localEulerAngles, p - AnimatedProperty.LocalEulerX, v);
                break;
            case AnimatedProperty.LocalScaleX:
            case AnimatedProperty.LocalScaleY:
            case AnimatedProperty.LocalScaleZ:
                t.localScale = With(t.localScale, p - AnimatedProperty.LocalScaleX, v);
                break;
            case AnimatedProperty.Active:
                t.gameObject.SetActive(v > 0.5f);
                break;
            default:
                // The colour channels arrive here, ColorB as channel 2; an enum member without a
                // case of its own would too.
                ApplyColor(t.gameObject, p - AnimatedProperty.ColorR, v);
                break;
        }
    }

    private static Vector3 With(Vector3 v, int axis, float value)
    {
        switch (axis)
        {
            case 0:
                v.X = value;
                break;
            case 1:
                v.Y = value;
                break;
            default:
                v.Z = value;
                break;
        }

        // The vector is a copy, so the caller has to assign the result back to the transform.
        return v;
    }

    private static Color With(Color c, int channel, float value)
    {
        switch (channel)
        {
            case 0:
                c.r = value;
                break;
            case 1:
                c.g = value;
                break;
            case 2:
                c.b = value;
                break;
            default:
                c.a = value;
                break;
        }

        return c;
    }

    /// <summary>
    /// Only the first kind found is coloured, in the order graphic, sprite, world label; an object
    /// with none of them is left unchanged and nothing is logged.
    /// </summary>
    private static void ApplyColor(GameObject go, int channel, float value)
    {
        var g = go.GetComponent<Graphic>();
        if (g is not null)
        {
            g.color = With(g.color, channel, value);
            return;
        }

        var sr = go.GetComponent<SpriteRenderer>();
        if (sr is not null)
        {
            sr.color = With(sr.color, channel, value);
            return;
        }

        var tm = go.GetComponent<TextMesh>();
        if (tm is not null)
        {
            tm.color = With(tm.color, channel, value);
        }
    }
}
