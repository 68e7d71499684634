using Quartet.Platform.Core;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Hosting;
using Quartet.Platform.Rendering;

namespace Quartet.Platform.Animation;

/// <summary>
/// Evaluates every enabled animator once a frame, after the per-frame updates and routines and before the late
/// updates. An animator that culls is posed only when one of the frame's cameras sees it.
/// </summary>
public sealed class AnimatorSystem : IAfterUpdateSystem
{
    private readonly GameHost host;
    private readonly OrderedRegistry<Animator> animators = new();
    private ViewFrustum[] views = new ViewFrustum[2];

    private AnimatorSystem(GameHost host)
    {
        this.host = host;
    }

    public int count => animators.count;

    public static AnimatorSystem For(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.GetSystem(static h => new AnimatorSystem(h));
    }

    int IAfterUpdateSystem.afterUpdateOrder => AfterUpdateOrder.Animation;

    public void AfterUpdate()
    {
        var scaled = host.Time.deltaTime;
        var real = host.Time.unscaledDeltaTime;
        var seen = -1;
        var list = animators.items;
        for (var i = 0; i < list.Count; i++)
        {
            // An animator switched off by an earlier one's events this frame leaves an empty slot.
            var a = list[i];
            if (a is null || !a.isActiveAndEnabled)
            {
                continue;
            }

            var pose = true;
            if (a.cullingMode == AnimatorCullingMode.CullUpdateTransforms)
            {
                seen = seen < 0 ? GatherViews() : seen;
                pose = a.SeenBy(views.AsSpan(0, seen));
            }

            a.Advance(a.updateMode == AnimatorUpdateMode.UnscaledTime ? real : scaled, pose);
            host.Probe?.Passed(FramePhase.Animators, a);
        }
    }

    /// <summary>The frustums of this frame's enabled cameras, once a frame and only when an animator asks.</summary>
    private int GatherViews()
    {
        var cameras = host.FindSystem<CameraRegistry>()?.all;
        var n = 0;
        for (var i = 0; cameras is not null && i < cameras.Count; i++)
        {
            if (!cameras[i].isActiveAndEnabled)
            {
                continue;
            }

            if (n == views.Length)
            {
                Array.Resize(ref views, Math.Max(2, n * 2));
            }

            views[n++] = ViewFrustum.Of(cameras[i]);
        }

        return n;
    }

    internal void Add(Animator a) => animators.Add(a);

    internal void Remove(Animator a) => animators.Remove(a);
}
