using Quartet.Platform.Rendering;

namespace Quartet.Platform.Cloth;

/// <summary>
/// A cloth that no camera can see does not step: it stays as it was drawn last, and its mesh is not
/// rewritten. When a camera sees it again it goes on from there, with the skin's motion in between
/// forgotten, so a cloth whose object moved while out of sight takes no jolt from the jump. Seen means
/// inside an enabled camera's view, up to its far clip, of a sphere round the renderer's bounds grown by
/// the farthest any vertex may swing. A host without an enabled camera sees every cloth.
/// </summary>
public sealed partial class Cloth
{
    /// <summary>How much further than its bounds a skinned mesh may reach in its animated poses.</summary>
    private const float ReachMargin = 1.25f;

    private float reach;
    private bool resume;

    /// <summary>Whether an enabled camera can see the cloth now; notes that it must go on afresh when it cannot.</summary>
    private bool InSight()
    {
        var cameras = Host.FindSystem<CameraRegistry>()?.all;
        if (cameras is null || renderer is null)
        {
            return true;
        }

        var any = false;
        var box = renderer.bounds;
        var radius = (box.extents.Length() * ReachMargin) + (reach * UnitScale(transform.localToWorldMatrix));
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.isActiveAndEnabled)
            {
                continue;
            }

            any = true;
            if (ViewFrustum.Of(camera).Sees(box.center, radius))
            {
                return true;
            }
        }

        resume |= any;
        return !any;
    }
}
