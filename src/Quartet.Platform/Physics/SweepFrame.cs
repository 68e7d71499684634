using System.Numerics;

namespace Quartet.Platform.Physics;

/// <summary>
/// A collider's body frame as one tracking pass sees it, worked out once for all the candidates it is tested
/// against: where the body is and the turn back into its own axes, the shape's box in those axes, where the body
/// started the step and the turn it made in it (none unless the step counts as a turn).
/// </summary>
internal readonly struct SweepFrame(Collider collider, Vector3 origin, Quaternion inverse, Vector3 localMin, Vector3 localMax, Vector3 start, Quaternion turn)
{
    public readonly Collider collider = collider;
    public readonly Vector3 origin = origin;
    public readonly Quaternion inverse = inverse;
    public readonly Vector3 localMin = localMin;
    public readonly Vector3 localMax = localMax;
    public readonly Vector3 start = start;
    public readonly Quaternion turn = turn;
}
