namespace Quartet.Platform.Physics;

/// <summary>Orders ray hits by distance, then by collider creation so that equal distances keep one order.</summary>
internal sealed class HitDistanceComparer : IComparer<RaycastHit>
{
    public int Compare(RaycastHit x, RaycastHit y)
    {
        var byDistance = x.distance.CompareTo(y.distance);
        return byDistance != 0 ? byDistance : x.collider.id.CompareTo(y.collider.id);
    }
}
