using System.Numerics;
using Quartet.Platform.Rendering;

namespace Quartet.Desktop.Window;

/// <summary>
/// The view pyramid of one frame: which items can be seen at all (inside the view and at least a pixel or two
/// across), and which round built-in shapes are small enough on screen to be drawn with their coarse mesh.
/// </summary>
internal readonly struct ViewCulling
{
    /// <summary>Round shapes at least this many pixels across get the finest mesh; the next level down below it.</summary>
    public const float FinestFromPixels = 140f;

    /// <summary>Round shapes smaller than this on screen (pixels across) get the coarsest mesh.</summary>
    public const float CoarsestBelowPixels = 90f;

    /// <summary>Anything smaller than this on screen (pixels across) is not drawn: it would not cover a pixel.</summary>
    public const float SmallestPixels = 1.5f;

    private readonly ViewFrustum frustum;
    private readonly float focal;

    public ViewCulling(CameraView camera, int screenWidth, int screenHeight)
    {
        frustum = new ViewFrustum(camera.position, camera.rotation, camera.fieldOfView, screenWidth / (float)Math.Max(1, screenHeight), camera.farClip);
        focal = screenHeight * 0.5f / frustum.tanHalfHeight;
    }

    /// <summary>
    /// False when the item's bounding sphere lies wholly behind the camera, beyond its far plane or beyond a side of
    /// the view, or is smaller on screen than <see cref="SmallestPixels"/>;
    /// <paramref name="detail"/> is the level of detail its size on screen calls for (0 finest; always 0
    /// for shapes that are not round).
    /// </summary>
    public readonly bool Visible(in DrawItem item, out int detail)
    {
        detail = 0;
        if (item.mesh is null)
        {
            return false;
        }

        var m = item.world;
        var b = item.mesh.bounds;
        var radius = b.extents.Length() * MaxScale(in m);
        if (!Sphere(Vector3.Transform(b.center, m), radius, out var pixels))
        {
            return false;
        }

        if (item.mesh.primitive is PrimitiveType.Sphere or PrimitiveType.Capsule or PrimitiveType.Cylinder)
        {
            detail = pixels >= FinestFromPixels ? 0 : pixels >= CoarsestBelowPixels ? 1 : 2;
        }

        return true;
    }

    /// <summary>
    /// False when the sphere lies wholly outside the view or is smaller on screen than <see cref="SmallestPixels"/>;
    /// <paramref name="pixels"/> is how many pixels across it is (infinite when the camera is inside it).
    /// </summary>
    public readonly bool Sphere(Vector3 center, float radius, out float pixels)
    {
        var v = frustum.ToView(center);
        pixels = v.Z > radius ? 2f * radius * focal / v.Z : float.PositiveInfinity;
        return pixels >= SmallestPixels && frustum.SeesInView(v, radius);
    }

    /// <summary>The largest scale of a placement's three axes.</summary>
    public static float MaxScale(in Matrix4x4 m) => ViewFrustum.MaxScale(in m);
}
