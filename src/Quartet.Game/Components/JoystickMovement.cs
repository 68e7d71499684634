using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Joystick;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;

namespace Quartet.Game.Components;

/// <summary>
/// Turns its object about Z to face the on-screen joystick's direction while the screen is touched (a touch
/// anywhere counts): up aims at 0 degrees, right at −90. The turn is smoothed and always goes the shorter way.
/// </summary>
public sealed class JoystickMovement : Behaviour
{
    /// <summary>Speed of the movement step, which nothing runs.</summary>
    public float speed = 10f;

    /// <summary>Smoothing time of the turn, in seconds.</summary>
    public float turnRate = 0.8f;

    private bool isPressed;
    private float vel;
    private OnScreenJoystick? joyStick;
    private Rigidbody2D? rb;

    protected override void Start()
    {
        joyStick = FindObjectOfType<OnScreenJoystick>();
        rb = GetComponent<Rigidbody2D>();
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            isPressed = true;
        }
        else if (Input.GetMouseButtonUp(0))
        {
            isPressed = false;
            if (IsLive(rb))
            {
                rb!.velocity = Vector2.Zero;
            }
        }
    }

    protected override void FixedUpdate()
    {
        if (isPressed)
        {
            RotateCharacter();
        }
    }

    private void RotateCharacter()
    {
        var h = joyStick?.Horizontal ?? 0f;
        var v = joyStick?.Vertical ?? 0f;
        var target = MathF.Atan2(h, v) * -57.29578f;
        var e = transform.eulerAngles;
        var current = e.Z;
        var delta = Mathf.Repeat(target - current, 360f);
        if (delta > 180f)
        {
            delta -= 360f;
        }

        var next = Mathf.SmoothDamp(current, current + delta, ref vel, turnRate, Time.fixedDeltaTime);
        transform.eulerAngles = new Vector3(e.X, e.Y, next);
    }
}
