using System.Numerics;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Rendering;

/// <summary>
/// The view pyramid of a perspective camera, up to its far clip plane: whether a sphere can be seen at all. The renderer
/// skips what it cannot see with it, and animators that may skip their pose ask it whether any camera sees them.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Quaternion toView;
    private readonly Vector3 eye;
    private readonly float tanY;
    private readonly float tanX;
    private readonly float cosY;
    private readonly float cosX;
    private readonly float far;

    /// <param name="position">The camera's world position.</param>
    /// <param name="rotation">The camera's world rotation (it looks along its +Z).</param>
    /// <param name="fieldOfView">The vertical field of view in degrees.</param>
    /// <param name="aspect">Width over height of the picture.</param>
    /// <param name="farClip">Nothing further along the view than this is drawn.</param>
    public ViewFrustum(Vector3 position, Quaternion rotation, float fieldOfView, float aspect, float farClip = float.PositiveInfinity)
    {
        far = farClip > 0f ? farClip : float.PositiveInfinity;
        eye = position;
        toView = Quaternion.Inverse(rotation);
        tanY = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        tanX = tanY * aspect;
        cosY = 1f / MathF.Sqrt(1f + (tanY * tanY));
        cosX = 1f / MathF.Sqrt(1f + (tanX * tanX));
    }

    /// <summary>Tangent of half the vertical field of view.</summary>
    public float tanHalfHeight => tanY;

    /// <summary>The frustum of <paramref name="camera"/> as it stands now.</summary>
    public static ViewFrustum Of(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var t = camera.transform;
        return new ViewFrustum(t.position, t.rotation, camera.fieldOfView, camera.aspect, camera.farClipPlane);
    }

    /// <summary>The largest scale of a placement's three axes (to grow a bounding sphere with its object).</summary>
    public static float MaxScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(MathF.Max(
        (m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13),
        (m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23)),
        (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33)));

    /// <summary>A world point in the camera's frame: x right, y up, z the depth along its forward axis.</summary>
    public Vector3 ToView(Vector3 world) => Vector3.Transform(world - eye, toView);

    /// <summary>False when the sphere lies wholly behind the camera, beyond the far plane or beyond a side of the view.</summary>
    public bool Sees(Vector3 center, float radius) => SeesInView(ToView(center), radius);

    /// <summary><see cref="Sees"/> for a centre already in the camera's frame (<see cref="ToView"/>).</summary>
    public bool SeesInView(Vector3 v, float radius)
    {
        if (v.Z + radius <= 0f || v.Z - radius >= far)
        {
            return false;
        }

        // A sphere is out when it lies beyond one of the four side planes by more than its radius.
        return ((MathF.Abs(v.X) - (v.Z * tanX)) * cosX) <= radius && ((MathF.Abs(v.Y) - (v.Z * tanY)) * cosY) <= radius;
    }
}
