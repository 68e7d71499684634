using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Physics;
using Quartet.Platform.Pointer;

namespace Quartet.Game.Scenes.Sandbox;

/// <summary>
/// A click on the figure makes it go limp (with a nudge, so that it topples); a click on the fallen figure stands it up again: every part goes
/// back to where it stood, still, and the figure is animated once more.
/// </summary>
public sealed class RagdollToggle : Behaviour, IPointerDownHandler
{
    public Ragdoll? ragdoll;

    /// <summary>The change of velocity the first part gets as the figure goes limp, so that it topples.</summary>
    public Vector3 nudge = new(1.6f, 0f, -0.2f);

    private readonly List<Transform> parts = [];
    private readonly List<Vector3> positions = [];
    private readonly List<Quaternion> rotations = [];

    public void OnPointerDown(PointerEventData eventData) => Toggle();

    /// <summary>Limp when animated, standing again when limp.</summary>
    public void Toggle()
    {
        if (ragdoll is null)
        {
            return;
        }

        if (!ragdoll.isLimp)
        {
            ragdoll.ActivateRagdoll();
            if (parts.Count > 0)
            {
                parts[0].gameObject.GetComponent<Rigidbody>()?.AddForce(nudge, ForceMode.VelocityChange);
            }

            return;
        }

        for (var i = 0; i < parts.Count; i++)
        {
            parts[i].SetLocalPositionAndRotation(positions[i], rotations[i]);
            if (parts[i].gameObject.GetComponent<Rigidbody>() is { } rb)
            {
                rb.velocity = Vector3.Zero;
                rb.angularVelocity = Vector3.Zero;
            }
        }

        ragdoll.DeactivateRagdoll();
    }

    protected override void Start()
    {
        var root = ragdoll?.root?.transform;
        if (root is null)
        {
            return;
        }

        for (var i = 0; i < root.childCount; i++)
        {
            var t = root.GetChild(i);
            parts.Add(t);
            positions.Add(t.localPosition);
            rotations.Add(t.localRotation);
        }
    }
}
