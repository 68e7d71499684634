using Quartet.Platform.Core;
using Quartet.Platform.Physics;

namespace Quartet.Game.Components;

/// <summary>
/// Switches a jointed figure between animated (its bodies kinematic, its colliders triggers) and limp (bodies
/// simulated, colliders solid). The figure starts animated. Bodies and colliders of inactive parts are left alone.
/// </summary>
public sealed class Ragdoll : Behaviour
{
    /// <summary>The top of the figure.</summary>
    public GameObject? root;

    /// <summary>True while the figure is limp.</summary>
    public bool isLimp { get; private set; }

    public void ActivateRagdoll() => Switch(limp: true);

    public void DeactivateRagdoll() => Switch(limp: false);

    protected override void Start() => DeactivateRagdoll();

    private void Switch(bool limp)
    {
        isLimp = limp;
        if (root is null)
        {
            return;
        }

        var bodies = root.GetComponentsInChildren<Rigidbody>();
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].isKinematic = !limp;
        }

        var colliders = root.GetComponentsInChildren<Collider>();
        for (var i = 0; i < colliders.Count; i++)
        {
            colliders[i].isTrigger = !limp;
        }
    }
}
