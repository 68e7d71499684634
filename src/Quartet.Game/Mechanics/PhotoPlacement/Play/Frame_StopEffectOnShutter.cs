using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PhotoPlacement.Play;

/// <summary>Freezes the particle effect on its object, with its child effects, when the shutter is pressed, like a photograph.</summary>
public sealed class Frame_StopEffectOnShutter : Behaviour
{
    private Action? listener;

    protected override void Start()
    {
        listener ??= StopEffect;
        SameHost.Of(Frame_SnapSystem.Instance, Host)?.onShutter.AddListener(listener);
    }

    private void StopEffect() => GetComponent<ParticleSystem>()?.Pause(true);
}
