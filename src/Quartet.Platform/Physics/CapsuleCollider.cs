using System.Numerics;
using Jitter2.Collision.Shapes;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Physics;

/// <summary>
/// A capsule around <see cref="center"/>: <see cref="height"/> is the full length including both caps, along the
/// local axis <see cref="direction"/> (0 = X, 1 = Y, 2 = Z). A height below twice the radius gives a ball.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private static readonly Quaternion YToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion YToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    public float radius
    {
        get;
        set
        {
            if (!AcceptLength(nameof(radius), value))
            {
                return;
            }

            field = value;
            ShapeChanged();
        }
    } = 0.5f;

    public float height
    {
        get;
        set
        {
            if (!AcceptLength(nameof(height), value))
            {
                return;
            }

            field = value;
            ShapeChanged();
        }
    } = 2f;

    /// <summary>The local axis of the capsule: 0 = X, 1 = Y, 2 = Z.</summary>
    public int direction
    {
        get;
        set
        {
            if (value is < 0 or > 2)
            {
                ReportBadValue(nameof(direction), value, "0, 1 or 2");
                return;
            }

            field = value;
            ShapeChanged();
        }
    } = 1;

    internal override Quaternion axisRotation => direction switch
    {
        0 => YToX,
        2 => YToZ,
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        Measure(scale, out var r, out var straight);
        return new CapsuleShape(r, straight);
    }

    internal override void ResizePrimitive(RigidBodyShape primitive, Vector3 scale)
    {
        Measure(scale, out var r, out var straight);
        var capsule = (CapsuleShape)primitive;
        capsule.Radius = r;
        capsule.Length = straight;
    }

    internal override Bounds ComputeBounds()
    {
        Measure(AbsScale(transform), out var r, out var straight);
        var c = transform.TransformPoint(center);
        var axis = transform.TransformDirection(Vector3.Transform(Vector3.UnitY, axisRotation)) * (straight * 0.5f);
        var ends = Vector3.Abs(axis);
        return Bounds.FromMinMax(c - ends - new Vector3(r), c + ends + new Vector3(r));
    }

    /// <summary>The world radius and the length of the straight middle part, from the scale along and across the axis.</summary>
    private void Measure(Vector3 scale, out float worldRadius, out float straight)
    {
        var axis = direction switch
        {
            0 => scale.X,
            2 => scale.Z,
            _ => scale.Y,
        };
        var across = direction switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            2 => MathF.Max(scale.X, scale.Y),
            _ => MathF.Max(scale.X, scale.Z),
        };
        worldRadius = MathF.Max(radius * across, ShapeSizes.Smallest);
        straight = MathF.Max((height * axis) - (2f * worldRadius), 0f);
    }
}
