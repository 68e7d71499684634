using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Physics;

namespace Quartet.Game.Mechanics.PlushRunner.Play;

/// <summary>A cotton ball on the track: any part of the toy that touches it takes it, regrowing a limb or growing the toy.</summary>
public sealed class Plush_CottonBall : Behaviour, ITriggerEnterHandler
{
    public void OnTriggerEnter(Collider other)
    {
        var limb = other.gameObject.GetComponent<Plush_Player_Limb>();
        if (limb is null)
        {
            return;
        }

        TouchOnce.Spend(this);
        limb.Grow();
        Destroy(gameObject);
    }
}
