using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Physics;

namespace Quartet.Game.Components;

/// <summary>Spins its object about the world axis <see cref="dir"/> through the centre of its first collider's bounds, <see cref="turnRate"/> degrees every physics step.</summary>
public sealed class ObjectRotatorScript : Behaviour
{
    /// <summary>Degrees per physics step (not per second).</summary>
    public float turnRate = 1f;

    public Vector3 dir = new(0f, 1f, 0f);

    protected override void FixedUpdate()
    {
        var pivot = GetComponentInChildren<Collider>()?.bounds.center ?? transform.position;
        Orbit.RotateAround(transform, pivot, dir, turnRate);
    }
}
