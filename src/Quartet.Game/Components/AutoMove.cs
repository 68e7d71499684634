using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Physics;

namespace Quartet.Game.Components;

/// <summary>
/// Carries its object forward at a constant velocity: through the physics body when the object has one
/// (the body's velocity is set every frame, in world axes), otherwise by moving the transform along its
/// own local axes. A disabled mover drives nothing.
/// </summary>
public sealed class AutoMove : Behaviour
{
    /// <summary>Velocity in world units per second.</summary>
    public Vector3 direction = new(0f, 0f, 1f);

    private Rigidbody? rb;

    protected override void Start() => rb = GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (IsLive(rb))
        {
            rb!.velocity = direction;
            return;
        }

        transform.Translate(direction * Time.deltaTime, Space.Self);
    }
}
