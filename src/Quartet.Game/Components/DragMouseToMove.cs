using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Components;

/// <summary>
/// Steers its object by holding and dragging the pointer: while held, the object is smoothed toward the
/// pointer's world point (taken at the object's screen depth) plus the offset it had at the press, along the
/// switched-on axes only, with optional bounds per axis. An axis is bounded unless both of its bounds are 0.
/// </summary>
public sealed class DragMouseToMove : Behaviour
{
    public bool xAxis = true;
    public bool yAxis;
    public bool zAxis = true;

    /// <summary>Factor applied to the pointer's pixel coordinates before they become a world point.</summary>
    public float sensitivity = 1f;

    public float hasMinDragThreshold;
    public float minDragThreshold;
    public float xClampMin;
    public float yClampMin;
    public float zClampMin;
    public float xClampMax;
    public float yClampMax;
    public float zClampMax;

    /// <summary>True from the press until the release.</summary>
    public bool isDragged;

    /// <summary>World position before the first frame.</summary>
    public Vector3 initialPos;

    /// <summary>Sensitivity before the first frame.</summary>
    public float initialSensitivity;

    private float curSensitivity;

    public bool canLookAt;

    /// <summary>While false, holding the pointer moves nothing; press and release are still recorded.</summary>
    public bool canMove = true;

    private Rigidbody? rb;

    /// <summary>Move through the physics body instead of the local position.</summary>
    public bool useRb;

    private Vector3 mOffset;
    private float mZCoord;

    /// <summary>Smoothing velocity carried from frame to frame.</summary>
    public Vector3 velo;

    /// <summary>Smoothing time in seconds.</summary>
    public float smoothTime = 0.05f;

    /// <summary>Takes the drag reference afresh from the current pointer and object positions.</summary>
    public void ResetPosition()
    {
        TakeReference();
        curSensitivity = sensitivity;
    }

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        initialPos = transform.position;
        initialSensitivity = sensitivity;
        curSensitivity = sensitivity;
    }

    protected override void Update()
    {
        if (sensitivity != curSensitivity)
        {
            ResetPosition();
        }
        else if (Input.GetMouseButtonDown(0))
        {
            TakeReference();
            isDragged = true;
        }
        else if (Input.GetMouseButton(0) && canMove)
        {
            if (IsLive(rb) && useRb)
            {
                rb!.position = Follow(rb.position);
            }
            else
            {
                transform.localPosition = Follow(transform.localPosition);
            }
        }
        else if (Input.GetMouseButtonUp(0))
        {
            isDragged = false;
            if (IsLive(rb))
            {
                rb!.velocity = Vector3.Zero;
            }
        }
    }

    /// <summary>One hold step from <paramref name="current"/>: a damped step per switched-on axis, then the bounds.</summary>
    private Vector3 Follow(Vector3 current)
    {
        var dt = Time.deltaTime;
        if (xAxis)
        {
            var target = current with { X = GetMouseAsWorldPoint().X + mOffset.X };
            current = Vectors.SmoothDamp(current, target, ref velo, smoothTime, dt);
        }

        if (yAxis)
        {
            var target = current with { Y = GetMouseAsWorldPoint().Y + mOffset.Y };
            current = Vectors.SmoothDamp(current, target, ref velo, smoothTime, dt);
        }

        if (zAxis)
        {
            var target = current with { Z = GetMouseAsWorldPoint().Z + mOffset.Z };
            current = Vectors.SmoothDamp(current, target, ref velo, smoothTime, dt);
        }

        if (xClampMin != 0f || xClampMax != 0f)
        {
            current.X = Bound(current.X, xClampMin, xClampMax);
        }

        if (yClampMin != 0f || yClampMax != 0f)
        {
            current.Y = Bound(current.Y, yClampMin, yClampMax);
        }

        if (zClampMin != 0f || zClampMax != 0f)
        {
            current.Z = Bound(current.Z, zClampMin, zClampMax);
        }

        return current;
    }

    private static float Bound(float v, float min, float max) => v < min ? min : v > max ? max : v;

    private void TakeReference()
    {
        var cam = Camera.Main(Host);
        var pos = transform.position;
        mZCoord = cam is null ? 0f : cam.WorldToScreenPoint(pos).Z;
        mOffset = pos - GetMouseAsWorldPoint();
    }

    /// <summary>The pointer's world point: its pixels scaled by the sensitivity, at the object's screen depth.</summary>
    private Vector3 GetMouseAsWorldPoint() => PointerWorldPoint.Of(Host, Input.mousePosition, sensitivity, mZCoord);
}
