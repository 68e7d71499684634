using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Core;

namespace Quartet.Game.Scenes.Sandbox;

/// <summary>
/// Lets a carried object drop back onto its shelf once it is let go: it falls to its resting height under
/// <see cref="gravity"/> and bounces a little, so that a flicked crate comes to rest inside its station
/// instead of hanging where the flick left it.
/// </summary>
public sealed class DropToShelf : Behaviour
{
    /// <summary>A landing slower than this, in units a second, rests instead of bouncing.</summary>
    public const float StopSpeed = 1.5f;

    /// <summary>The grab that carries the object; while it holds the object nothing falls.</summary>
    public GrabObjectToMove? grab;

    /// <summary>World height of the object's position when it sits on the shelf.</summary>
    public float restY;

    /// <summary>Downward pull in units a second squared.</summary>
    public float gravity = 30f;

    /// <summary>Share of the landing speed that a bounce keeps.</summary>
    public float bounce = 0.3f;

    private float speed;

    protected override void Update()
    {
        var p = transform.position;
        if (grab is null || grab.isDragged || (speed == 0f && p.Y <= restY))
        {
            speed = 0f;
            return;
        }

        speed -= gravity * Time.deltaTime;
        var y = p.Y + (speed * Time.deltaTime);
        if (y <= restY)
        {
            y = restY;
            speed = -speed * bounce;
            if (speed < StopSpeed)
            {
                speed = 0f;
            }
        }

        transform.position = new Vector3(p.X, y, p.Z);
    }
}
