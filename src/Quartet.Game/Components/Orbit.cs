using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;

namespace Quartet.Game.Components;

/// <summary>Turning an object about a world axis through a world point, position and rotation together.</summary>
internal static class Orbit
{
    public static void RotateAround(Transform t, Vector3 pivot, Vector3 axis, float degrees)
    {
        if (axis.LengthSquared() < 1e-12f)
        {
            return;
        }

        var q = Euler.AngleAxis(degrees, Vector3.Normalize(axis));
        t.SetPositionAndRotation(pivot + Vector3.Transform(t.position - pivot, q), Quaternion.Normalize(q * t.rotation));
    }
}
