using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PoseTiming.Play;

/// <summary>
/// Keeps a group of objects in view: each physics step the rig glides toward the mean of its active targets
/// plus a fixed offset, and the camera's field of view glides toward 60 degrees plus the size the targets
/// need (their largest local distance from that point, x divided by the aspect ratio, plus a margin, at
/// least <see cref="minZoomSize"/>). Both glides are smoothed with <see cref="dampTime"/>.
/// </summary>
public sealed class CameraControllerRig : Behaviour
{
    /// <summary>The field of view that a required size of zero would give.</summary>
    public const float BaseFieldOfView = 60f;

    public float dampTime = 0.2f;

    public float screenEdgeBuffer = 4f;

    public float minZoomSize = 6.5f;

    /// <summary>The objects to keep in view; only those whose own active flag is on count.</summary>
    public List<GameObject?> targets = [];

    private Camera? m_Camera;
    private float zoomSpeed;
    private Vector3 moveVelocity;
    private Vector3 desiredPosition;

    public float playerStartCamOffsetX;

    public float playerStartCamOffsetY;

    public float playerStartCamOffsetZ;

    /// <summary>Places the rig on its targets at once, without smoothing.</summary>
    public void SetStartPositionAndSize()
    {
        FindAveragePosition();
        transform.position = desiredPosition;
        if (m_Camera is not null)
        {
            m_Camera.aspect = FindRequiredSize();
        }

        transform.position += new Vector3(0f, playerStartCamOffsetY, -playerStartCamOffsetZ);
    }

    protected override void Awake() => m_Camera = GetComponentInChildren<Camera>();

    protected override void FixedUpdate()
    {
        Move();
        Zoom();
    }

    private void FindAveragePosition()
    {
        var sum = Vector3.Zero;
        var count = 0;
        for (var i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (t is null || !t.isLive || !t.activeSelf)
            {
                continue;
            }

            sum += t.transform.position;
            count++;
        }

        var mean = count > 0 ? sum / count : Vector3.Zero;
        desiredPosition = mean + new Vector3(playerStartCamOffsetX, playerStartCamOffsetY, -playerStartCamOffsetZ);
    }

    private void Move()
    {
        FindAveragePosition();
        transform.position = Vectors.SmoothDamp(transform.position, desiredPosition, ref moveVelocity, dampTime, Time.fixedDeltaTime);
    }

    /// <summary>The size the active targets need around the desired position.</summary>
    internal float FindRequiredSize()
    {
        var toLocal = transform.worldToLocalMatrix;
        var d = Vector3.Transform(desiredPosition, toLocal);
        var aspect = m_Camera?.aspect ?? 1f;
        var size = 0f;
        for (var i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (t is null || !t.isLive || !t.activeSelf)
            {
                continue;
            }

            var p = Vector3.Transform(t.transform.position, toLocal);
            size = Math.Max(size, Math.Abs(p.Y - d.Y));
            size = Math.Max(size, Math.Abs(p.X - d.X) / aspect);
        }

        size += screenEdgeBuffer;
        return Math.Max(size, minZoomSize);
    }

    private void Zoom()
    {
        if (m_Camera is null)
        {
            return;
        }

        var required = FindRequiredSize();
        m_Camera.fieldOfView = Mathf.SmoothDamp(m_Camera.fieldOfView, required + BaseFieldOfView, ref zoomSpeed, dampTime, Time.fixedDeltaTime);
    }
}
