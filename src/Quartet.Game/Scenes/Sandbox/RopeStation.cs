using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Input;

namespace Quartet.Game.Scenes.Sandbox;

/// <summary>
/// Rebuilds the rope when R goes down or <see cref="Rebuild"/> is called (a reset and a spawn in one request),
/// and a frame later pushes its lowest segment sideways so that the new rope swings.
/// </summary>
public sealed class RopeStation : Behaviour
{
    public SpawnRope? rope;

    private int kickIn = -1;

    public void Rebuild()
    {
        if (rope is null)
        {
            return;
        }

        rope.reset = true;
        rope.spawn = true;
        kickIn = 2;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.R))
        {
            Rebuild();
        }

        if (kickIn >= 0 && kickIn-- == 0)
        {
            Kick();
        }
    }

    /// <summary>Pushes the lowest segment (the last child of the rope's parent) with its own impulse.</summary>
    private void Kick()
    {
        var parent = rope?.parentObject?.transform;
        if (parent is not null && parent.childCount > 0)
        {
            parent.GetChild(parent.childCount - 1).gameObject.GetComponent<AddForce>()?.Push();
        }
    }
}
