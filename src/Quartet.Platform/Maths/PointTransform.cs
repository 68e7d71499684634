using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quartet.Platform.Maths;

/// <summary>
/// A placement matrix held as its four rows, for moving many points by the same matrix in a loop. It gives
/// exactly what <see cref="Vector3.Transform(Vector3, Matrix4x4)"/> and
/// <see cref="Vector3.TransformNormal(Vector3, Matrix4x4)"/> give, with the same operations in the same order. The library's version takes the matrix apart again for every point it moves, and in a loop
/// the processor then waits on those stores for each point.
/// </summary>
public readonly struct PointTransform
{
    private readonly Vector4 x;
    private readonly Vector4 y;
    private readonly Vector4 z;
    private readonly Vector4 w;

    public PointTransform(in Matrix4x4 m)
    {
        x = new Vector4(m.M11, m.M12, m.M13, m.M14);
        y = new Vector4(m.M21, m.M22, m.M23, m.M24);
        z = new Vector4(m.M31, m.M32, m.M33, m.M34);
        w = new Vector4(m.M41, m.M42, m.M43, m.M44);
    }

    /// <summary>The point <paramref name="p"/> moved by the matrix.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector3 Apply(Vector3 p)
    {
        var r = x * p.X;
        r = Vector4.MultiplyAddEstimate(y, new Vector4(p.Y), r);
        r = Vector4.MultiplyAddEstimate(z, new Vector4(p.Z), r);
        return (r + w).AsVector3();
    }

    /// <summary>The direction <paramref name="d"/> turned and scaled by the matrix, as <see cref="Vector3.TransformNormal(Vector3, Matrix4x4)"/> gives it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector3 ApplyDirection(Vector3 d)
    {
        var r = x * d.X;
        r = Vector4.MultiplyAddEstimate(y, new Vector4(d.Y), r);
        r = Vector4.MultiplyAddEstimate(z, new Vector4(d.Z), r);
        return r.AsVector3();
    }
}
