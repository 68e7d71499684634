using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Physics;
using Quartet.Platform.Pointer;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Components;

/// <summary>
/// Lets the player grab an object with the pointer and carry it along chosen world axes, optionally within
/// bounds per axis and with a larger box collider while held. A short, fast drag (held no longer than
/// <see cref="flickHoldThreshold"/> seconds, travelling at least <see cref="flickdistanceThreshold"/> pixels
/// up to the last held frame) raises <see cref="onFlick"/> with the object's position at the press.
/// A physics body on the target is simulated while held and kinematic after a release.
/// </summary>
public sealed class GrabObjectToMove : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool xAxis = true;
    public bool yAxis;
    public bool zAxis = true;

    /// <summary>Factor applied to the pointer's pixel coordinates before they become a world point.</summary>
    public float sensitivity = 1f;

    /// <summary>True from the press on the object until the release.</summary>
    public bool isDragged;

    /// <summary>The object that is moved; this object when not set.</summary>
    public Transform? target;

    private Rigidbody? rb;
    private Vector3 mOffset;
    private float mZCoord;

    public bool clampXPos;
    public bool clampYPos;
    public bool clampZPos;
    public float clampXMin;
    public float clampYMin;
    public float clampZMin;
    public float clampXMax;
    public float clampYMax;
    public float clampZMax;

    /// <summary>Give the box collider <see cref="onDragColliderScale"/> as its size while held.</summary>
    public bool scaleColliderOnDrag;

    private Vector3 initialColliderScale;
    private BoxCollider? col;

    public Vector3 onDragColliderScale;

    /// <summary>Longest hold, in seconds, that still counts as a flick.</summary>
    public float flickHoldThreshold = 0.2f;

    /// <summary>Shortest pointer travel, in pixels, that counts as a flick.</summary>
    public float flickdistanceThreshold = 150f;

    public GrabFlickEvent onFlick = new();

    private Vector3 mouseStartPos;
    private Vector3 mouseCurPos;
    private Vector3 objectStartPos;
    private float touchDuration;

    public void OnPointerDown(PointerEventData eventData)
    {
        var cam = Camera.Main(Host);
        var own = transform.position;
        mZCoord = cam is null ? 0f : cam.WorldToScreenPoint(own).Z;
        mOffset = own - GetMouseAsWorldPoint();
        mouseStartPos = Input.mousePosition;
        objectStartPos = own;
        isDragged = true;
        if (scaleColliderOnDrag && col is not null)
        {
            col.size = onDragColliderScale;
        }

        if (IsLive(rb))
        {
            rb!.isKinematic = false;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        isDragged = false;
        if (touchDuration <= flickHoldThreshold && Vector3.Distance(mouseStartPos, mouseCurPos) >= flickdistanceThreshold)
        {
            onFlick?.Invoke(objectStartPos);
        }

        touchDuration = 0f;
        mouseStartPos = Vector3.Zero;
        mouseCurPos = Vector3.Zero;
        if (scaleColliderOnDrag && col is not null)
        {
            col.size = initialColliderScale;
        }

        if (IsLive(rb))
        {
            rb!.isKinematic = true;
        }
    }

    protected override void Start()
    {
        target ??= transform;
        rb = target.gameObject.GetComponent<Rigidbody>();
        if (scaleColliderOnDrag)
        {
            col = GetComponent<BoxCollider>();
            initialColliderScale = col?.size ?? Vector3.Zero;
        }
    }

    protected override void Update()
    {
        if (!isDragged)
        {
            return;
        }

        if (!IsLive(rb))
        {
            target!.position = Place(target.position);
            ClampPositions();
        }

        touchDuration += Time.deltaTime;
        mouseCurPos = Input.mousePosition;
    }

    protected override void FixedUpdate()
    {
        if (!isDragged || !IsLive(rb))
        {
            return;
        }

        rb!.position = Place(rb.position);
        ClampPositions();
    }

    /// <summary><paramref name="current"/> with each switched-on axis taken from the pointer's world point plus the offset.</summary>
    private Vector3 Place(Vector3 current)
    {
        if (xAxis)
        {
            current.X = GetMouseAsWorldPoint().X + mOffset.X;
        }

        if (yAxis)
        {
            current.Y = GetMouseAsWorldPoint().Y + mOffset.Y;
        }

        if (zAxis)
        {
            current.Z = GetMouseAsWorldPoint().Z + mOffset.Z;
        }

        return current;
    }

    /// <summary>Limits the target's world coordinates on the clamped axes (the body's placement too, when it has one).</summary>
    private void ClampPositions()
    {
        target!.position = Clamp(target.position);
        if (IsLive(rb))
        {
            rb!.position = Clamp(rb.position);
        }
    }

    private Vector3 Clamp(Vector3 p)
    {
        if (clampXPos)
        {
            p.X = Bound(p.X, clampXMin, clampXMax);
        }

        if (clampYPos)
        {
            p.Y = Bound(p.Y, clampYMin, clampYMax);
        }

        if (clampZPos)
        {
            p.Z = Bound(p.Z, clampZMin, clampZMax);
        }

        return p;
    }

    private static float Bound(float v, float min, float max) => v < min ? min : v > max ? max : v;

    private Vector3 GetMouseAsWorldPoint() => PointerWorldPoint.Of(Host, Input.mousePosition, sensitivity, mZCoord);
}
