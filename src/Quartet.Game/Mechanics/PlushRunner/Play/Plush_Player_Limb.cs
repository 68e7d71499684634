using Quartet.Game.Components;
using Quartet.Platform.Core;

namespace Quartet.Game.Mechanics.PlushRunner.Play;

/// <summary>Names the part of the toy that a collider belongs to, so that track pieces know what they touched.</summary>
public sealed class Plush_Player_Limb : Behaviour
{
    public Plush_Player_LimbController.limbParts part;

    public void TakeDamage() => SameHost.Of(Plush_Player_LimbController.Instance, Host)?.ExplodeLimb(part);

    public void Grow() => SameHost.Of(Plush_Player_LimbController.Instance, Host)?.Grow();
}
