using Jitter2.Collision;

namespace Quartet.Platform.Physics;

/// <summary>
/// Keeps trigger shapes out of the engine's contact generation (the platform tracks trigger overlaps itself)
/// and lets jointed bodies pass through each other.
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
        {
            return true;
        }

        var ca = a.collider;
        var cb = b.collider;
        if (ca.isTrigger || cb.isTrigger)
        {
            return false;
        }

        var ra = ca.owner;
        var rb = cb.owner;
        return ra is null || rb is null || !ra.jointPartners.Contains(rb);
    }
}
