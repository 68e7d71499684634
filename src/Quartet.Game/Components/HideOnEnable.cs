using Quartet.Platform.Core;

namespace Quartet.Game.Components;

/// <summary>Switches <see cref="target"/> off whenever this object comes on (an effect that replaces what it hides).</summary>
public sealed class HideOnEnable : Behaviour
{
    public GameObject? target;

    protected override void OnEnable() => target?.SetActive(false);
}
