using System.Numerics;
using Quartet.Platform.Core;

namespace Quartet.Game.Components;

/// <summary>Spins its object about the world axis <see cref="dir"/> through <see cref="point"/>'s position, <see cref="turnRate"/> degrees every frame.</summary>
public sealed class RotateAroundPoint : Behaviour
{
    /// <summary>Degrees per frame (not per second), so the speed follows the frame rate.</summary>
    public float turnRate = 1f;

    public Vector3 dir = new(0f, 1f, 0f);

    /// <summary>The pivot object.</summary>
    public Transform? point;

    protected override void Update()
    {
        if (point is not null)
        {
            Orbit.RotateAround(transform, point.position, dir, turnRate);
        }
    }
}
