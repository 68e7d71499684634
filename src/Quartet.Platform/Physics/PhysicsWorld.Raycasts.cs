using System.Numerics;
using Jitter2.Collision;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Physics;

/// <summary>
/// Ray casts against the placed colliders (triggers included; switched-off colliders are not in the engine).
/// A collider that contains the ray's origin is not hit.
/// </summary>
public sealed partial class PhysicsWorld
{
    private static readonly Comparison<RaycastHit> ByDistance = CompareDistance;
    private readonly DynamicTree.RayCastFilterPost rayOutside;
    private readonly DynamicTree.RayCastFilterPost rayCollect;
    private List<RaycastHit>? collectInto;
    private Vector3 collectOrigin;
    private Vector3 collectDirection;
    private float collectLimit;

    /// <summary>The first collider along the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!Usable(ray, maxDistance, out var direction))
        {
            return false;
        }

        SyncStructure();
        var tree = jitter.DynamicTree;
        var any = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(ray.origin, direction, null, rayOutside, out var proxy, out var normal, out var lambda)
            : tree.RayCast(ray.origin, direction, maxDistance, null, rayOutside, out proxy, out normal, out lambda);
        if (!any || proxy is not ColliderShape s)
        {
            return false;
        }

        hit = new RaycastHit(s.collider, ray.origin + (direction * lambda), normal, lambda);
        return true;
    }

    /// <summary>Every collider along the ray within <paramref name="maxDistance"/>, nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity)
    {
        var list = new List<RaycastHit>();
        RaycastAll(ray, list, maxDistance);
        return list.Count == 0 ? [] : [.. list];
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider along the ray, nearest first; returns the count.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!Usable(ray, maxDistance, out var direction))
        {
            return 0;
        }

        SyncStructure();
        collectInto = results;
        collectOrigin = ray.origin;
        collectDirection = direction;
        collectLimit = maxDistance;
        try
        {
            jitter.DynamicTree.RayCast(ray.origin, direction, null, rayCollect, out _, out _, out _);
        }
        finally
        {
            collectInto = null;
        }

        results.Sort(ByDistance);
        return results.Count;
    }

    private static bool Usable(Ray ray, float maxDistance, out Vector3 direction)
    {
        direction = Vector3.Zero;
        var length = ray.direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length) || !float.IsFinite(ray.origin.X + ray.origin.Y + ray.origin.Z) || !(maxDistance >= 0f))
        {
            return false;
        }

        direction = ray.direction / length;
        return true;
    }

    /// <summary>Nearest first; equal distances in collider creation order, so the order is the same every run.</summary>
    private static int CompareDistance(RaycastHit x, RaycastHit y)
    {
        var byDistance = x.distance.CompareTo(y.distance);
        return byDistance != 0 ? byDistance : x.collider.id.CompareTo(y.collider.id);
    }

    private static bool RayOutside(DynamicTree.RayCastResult result) => result.Lambda > 0f;

    private bool RayCollect(DynamicTree.RayCastResult result)
    {
        if (result.Lambda > 0f && result.Lambda <= collectLimit && result.Entity is ColliderShape s)
        {
            collectInto!.Add(new RaycastHit(s.collider, collectOrigin + (collectDirection * result.Lambda), result.Normal, result.Lambda));
        }

        return false;
    }
}
