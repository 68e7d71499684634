using System.Numerics;
using Quartet.Game.Components;
using Quartet.Game.Feedback;
using Quartet.Platform.Haptics;

namespace Quartet.Game.Mechanics.PlushRunner.Play;

/// <summary>Losing and regrowing limbs, and restarting the cloth.</summary>
public sealed partial class Plush_Player_LimbController
{
    /// <summary>
    /// Loses a limb: shrinks first when there is size to lose; a hit on the body takes the first intact limb
    /// in part order, and with none left the level is lost.
    /// </summary>
    public void ExplodeLimb(limbParts part)
    {
        if (scale > 0f)
        {
            Shrink();
        }

        if (part == limbParts.Body)
        {
            var found = -1;
            for (var i = 0; i < limbs.Length; i++)
            {
                if (limbs[i].intact)
                {
                    found = i;
                    break;
                }
            }

            if (found < 0)
            {
                SameHost.Of(Plush_Player_Movement.Instance, Host)?.GameOver();
                return;
            }

            part = limbs[found].part;
            Host.Log.Info(PartNames[(int)part]);
        }

        if ((int)part >= limbs.Length)
        {
            return;
        }

        var limb = limbs[(int)part];
        if (!limb.intact)
        {
            return;
        }

        limb.explodeFX?.Play();
        if (!string.IsNullOrEmpty(limb.animParameterName))
        {
            playerMovement?.anim?.SetBool(limb.animParameterName, true);
        }

        limb.limbBone?.localScale = Vector3.Zero;
        limb.intact = false;
        LimbCollider(limb)?.enabled = false;
        Haptics()?.PlayPreset(HapticPreset.RigidImpact);
        StartClothRestart();
    }

    /// <summary>One cotton ball's worth: regrows the last missing limb, or makes the toy one step bigger.</summary>
    public void Grow()
    {
        for (var i = limbs.Length - 1; i >= 0; i--)
        {
            if (!limbs[i].intact)
            {
                GrowLimb(limbs[i]);
                return;
            }
        }

        scale = Math.Clamp(scale + 0.2f, 0f, 1f);
        if (scale == 1f)
        {
            playerMovement?.anim?.SetBool("Boost", true);
        }

        StartSizeChange();
    }

    /// <summary>Starts regrowing <paramref name="limb"/> when it is lost.</summary>
    public void GrowLimb(Plush_Limb limb)
    {
        ArgumentNullException.ThrowIfNull(limb);
        if (!limb.intact)
        {
            RunCoroutine(regrowths.Take().Begin(this, limb));
        }
    }

    /// <summary>The end of a limb's regrowth: the limb is intact again, its lost pose off, its collider on, and the cloth restarts.</summary>
    private void FinishRegrowth(Plush_Limb limb)
    {
        limb.intact = true;
        if (!string.IsNullOrEmpty(limb.animParameterName))
        {
            playerMovement?.anim?.SetBool(limb.animParameterName, false);
        }

        LimbCollider(limb)?.enabled = true;
        StartClothRestart();
    }

    private Hub_HapticManager? Haptics() => SameHost.Of(Hub_HapticManager.Instance, Host);
}
