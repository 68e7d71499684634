using System.Numerics;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Rendering;

/// <summary>Where the frame is seen from: the main camera's placement and lens (or a default view when there is none).</summary>
public struct CameraView
{
    public bool hasCamera;
    public Vector3 position;
    public Quaternion rotation;
    public float fieldOfView;
    public float nearClip;
    public float farClip;
    public Color background;

    public readonly Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public readonly Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
}
