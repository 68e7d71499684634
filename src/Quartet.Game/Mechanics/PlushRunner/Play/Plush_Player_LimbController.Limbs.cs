using System.Collections;
using System.Numerics;
using Quartet.Game.Components;
using Quartet.Game.Feedback;
using Quartet.Platform.Haptics;
using Quartet.Platform.Routines;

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
        StartCoroutine(_ResetCloth());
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

        StartCoroutine(_GrowSize());
    }

    /// <summary>Starts regrowing <paramref name="limb"/> when it is lost.</summary>
    public void GrowLimb(Plush_Limb limb)
    {
        ArgumentNullException.ThrowIfNull(limb);
        if (!limb.intact)
        {
            StartCoroutine(_GrowLimb(limb));
        }
    }

    private IEnumerator _GrowLimb(Plush_Limb limb)
    {
        var t = 0f;
        limb.growFX?.Play();
        cloth?.enabled = false;
        while (t < 1f)
        {
            t += 2f * Time.deltaTime;
            limb.limbBone?.localScale = Vector3.Lerp(Vector3.Zero, Vector3.One, Math.Clamp(t, 0f, 1f));
            Haptics()?.Vibrate(0f, 0f);
            yield return null;
        }

        limb.intact = true;
        if (!string.IsNullOrEmpty(limb.animParameterName))
        {
            playerMovement?.anim?.SetBool(limb.animParameterName, false);
        }

        LimbCollider(limb)?.enabled = true;
        StartCoroutine(_ResetCloth());
    }

    /// <summary>Restarts the cloth twice, a frame apart, so that it settles on the new shape.</summary>
    private IEnumerator _ResetCloth()
    {
        cloth?.enabled = false;
        yield return WaitForEndOfFrame.Instance;
        cloth?.enabled = true;
        yield return WaitForEndOfFrame.Instance;
        cloth?.enabled = false;
        yield return WaitForEndOfFrame.Instance;
        cloth?.enabled = true;
    }

    private Hub_HapticManager? Haptics() => SameHost.Of(Hub_HapticManager.Instance, Host);
}
