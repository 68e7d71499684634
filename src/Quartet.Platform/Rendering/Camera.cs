using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Rendering;

/// <summary>
/// A perspective camera looking along its +Z. Screen points are pixels with the origin at the bottom-left
/// and, as z, the depth along the camera's forward axis. The main camera is the first enabled camera
/// tagged "MainCamera".
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.3f;

    public float farClipPlane = 1000f;

    public Color backgroundColor = new(0.53f, 0.75f, 0.92f, 1f);

    /// <summary>Pixel width of what the camera draws (the screen).</summary>
    public int pixelWidth => Host.Screen.width;

    public int pixelHeight => Host.Screen.height;

    private float? aspectOverride;

    /// <summary>Width over height: the screen's, until a value is set (then that value, until <see cref="ResetAspect"/>).</summary>
    public float aspect
    {
        get => aspectOverride ?? pixelWidth / (float)pixelHeight;
        set => aspectOverride = value;
    }

    /// <summary>Goes back to the screen's width over height.</summary>
    public void ResetAspect() => aspectOverride = null;

    /// <summary>The main camera of the host's scene, if there is one.</summary>
    public static Camera? Main(Hosting.GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.FindSystem<CameraRegistry>()?.main;
    }

    protected override void OnEnable() => Host.GetSystem(static _ => new CameraRegistry()).Add(this);

    protected override void OnDisable() => Host.FindSystem<CameraRegistry>()?.Remove(this);

    /// <summary>The world point's pixel position (origin bottom-left) and, as z, its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = transform.InverseTransformDirection(world - transform.position);
        var tanHalf = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        var depth = local.Z;
        if (MathF.Abs(depth) < 1e-6f)
        {
            depth = 1e-6f;
        }

        var ndcX = local.X / (depth * tanHalf * aspect);
        var ndcY = local.Y / (depth * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * pixelWidth, (ndcY + 1f) * 0.5f * pixelHeight, local.Z);
    }

    /// <summary>The world point at pixel (x, y) and depth z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var tanHalf = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        var ndcX = (screen.X / pixelWidth * 2f) - 1f;
        var ndcY = (screen.Y / pixelHeight * 2f) - 1f;
        var local = new Vector3(ndcX * screen.Z * tanHalf * aspect, ndcY * screen.Z * tanHalf, screen.Z);
        return transform.position + transform.TransformDirection(local);
    }

    /// <summary>The ray from the camera through pixel (x, y).</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var far = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 1f));
        var origin = transform.position;
        return new Ray(origin, Vector3.Normalize(far - origin));
    }

    /// <summary>The view matrix (world to camera space, left-handed, +Z forward).</summary>
    public Matrix4x4 viewMatrix
    {
        get
        {
            var rot = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(transform.rotation));
            return Matrix4x4.CreateTranslation(-transform.position) * rot;
        }
    }
}
