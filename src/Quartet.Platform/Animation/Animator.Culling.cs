using System.Numerics;
using Quartet.Platform.Rendering;

namespace Quartet.Platform.Animation;

/// <summary>Whether a culled animator is in view: a sphere round its object that holds every renderer below it.</summary>
public sealed partial class Animator
{
    /// <summary>How much further than their resting pose the animated parts may reach.</summary>
    private const float ReachMargin = 1.25f;

    /// <summary>The reach of the renderers below the animator from its origin, in its own space; negative until measured.</summary>
    private float localReach = -1f;

    public AnimatorCullingMode cullingMode { get; set; } = AnimatorCullingMode.AlwaysAnimate;

    /// <summary>True when one of <paramref name="views"/> sees a sphere round the animated object.</summary>
    internal bool SeenBy(ReadOnlySpan<ViewFrustum> views)
    {
        if (localReach < 0f)
        {
            localReach = MeasureReach();
        }

        var t = transform;
        var center = t.position;
        var radius = localReach * ReachMargin * MaxAxis(t.lossyScale);
        for (var i = 0; i < views.Length; i++)
        {
            if (views[i].Sees(center, radius))
            {
                return true;
            }
        }

        return false;
    }

    private float MeasureReach()
    {
        var t = transform;
        var origin = t.position;
        var reach = 0f;
        var renderers = gameObject.GetComponentsInChildren<Renderer>(true);
        for (var i = 0; i < renderers.Count; i++)
        {
            var b = renderers[i].bounds;
            reach = MathF.Max(reach, Vector3.Distance(b.center, origin) + b.extents.Length());
        }

        var scale = MaxAxis(t.lossyScale);
        return scale > 0f ? reach / scale : reach;
    }

    private static float MaxAxis(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
