using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Physics;

namespace Quartet.Game.Mechanics.PlushRunner.Play;

/// <summary>An obstacle that explodes the limb of the toy that runs into it; it stays where it is and can hit again.</summary>
public sealed class Plush_Obstacle : Behaviour, ICollisionEnterHandler
{
    public void OnCollisionEnter(Collision collision)
    {
        var limb = collision.gameObject.GetComponent<Plush_Player_Limb>();
        if (limb is not null)
        {
            SameHost.Of(Plush_Player_LimbController.Instance, Host)?.ExplodeLimb(limb.part);
        }
    }
}
