using Quartet.Platform.Core;

namespace Quartet.Game.Components;

/// <summary>Destroys its own object on request, for event hooks and animation events to call.</summary>
public sealed class DestroyScript : Behaviour
{
    /// <summary>Destroys this object <paramref name="timer"/> seconds from now (0: at the end of this frame).</summary>
    public void Destroy(float timer) => Destroy(gameObject, timer);
}
