using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Components;

/// <summary>
/// A virtual joystick that appears where the finger first touches: while held, the player moves in the
/// direction of the finger's travel from that point, at full <see cref="speed"/> once the travel is a world unit
/// or more and proportionally slower below. The touch points are converted at the depth of the camera's own
/// world z and negated, for a camera on the Z axis looking at the X–Y plane.
/// </summary>
public sealed class JoystickMovement2D : Behaviour
{
    /// <summary>The object that is moved.</summary>
    public Transform? player;

    /// <summary>World units per second at full deflection.</summary>
    public float speed = 5f;

    private bool touchStart;
    private Vector2 pointA;
    private Vector2 pointB;

    /// <summary>Show the knob and ring while the finger is down.</summary>
    public bool enableVisual;

    /// <summary>The knob; it carries a sprite renderer.</summary>
    public Transform? circle;

    /// <summary>The ring; it carries a sprite renderer.</summary>
    public Transform? outerCircle;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            pointA = PointerInWorld();
            if (enableVisual)
            {
                var at = new Vector3(-pointA.X, -pointA.Y, 0f);
                Place(circle, at);
                Place(outerCircle, at);
                Show(true);
            }
        }

        if (Input.GetMouseButton(0))
        {
            touchStart = true;
            pointB = PointerInWorld();
        }
        else
        {
            touchStart = false;
        }
    }

    protected override void FixedUpdate()
    {
        if (touchStart)
        {
            var offset = pointB - pointA;
            if (offset.LengthSquared() > 1f)
            {
                offset = Vector2.Normalize(offset);
            }

            moveCharacter(-offset);
            if (enableVisual)
            {
                Place(circle, new Vector3(-(pointA.X + offset.X), -(pointA.Y + offset.Y), 0f));
            }
        }
        else if (enableVisual)
        {
            Show(false);
        }
    }

    private void moveCharacter(Vector2 direction)
    {
        var t = Time.deltaTime;
        player?.Translate(new Vector3(direction.X * speed * t, direction.Y * speed * t, 0f));
    }

    private Vector2 PointerInWorld()
    {
        var cam = Camera.Main(Host);
        if (cam is null)
        {
            return Vector2.Zero;
        }

        var p = Input.mousePosition;
        var w = cam.ScreenToWorldPoint(new Vector3(p.X, p.Y, cam.transform.position.Z));
        return new Vector2(w.X, w.Y);
    }

    private static void Place(Transform? t, Vector3 at)
    {
        if (t is not null)
        {
            t.position = at;
        }
    }

    private void Show(bool on)
    {
        SetRenderer(circle, on);
        SetRenderer(outerCircle, on);
    }

    private static void SetRenderer(Transform? t, bool on)
    {
        if (t?.gameObject.GetComponent<SpriteRenderer>() is { } r)
        {
            r.enabled = on;
        }
    }
}
