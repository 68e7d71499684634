using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Physics;

namespace Quartet.Game.Mechanics.PlushRunner.Play;

/// <summary>
/// One block of the end ramp. A size block stops the run when the toy is smaller than it asks (the last, XL
/// block ends the run after it is passed); a limb block ticks when its limb is there. Each block judges once.
/// </summary>
public sealed class Plush_RampBlock : Behaviour, ITriggerEnterHandler
{
    /// <summary>What a ramp block checks.</summary>
    public enum Plush_BlockType
    {
        Limb = 0,
        Size = 1,
    }

    /// <summary>The tick shown when the check passes.</summary>
    public GameObject? checkIcon;

    /// <summary>The confetti switched on when the check passes.</summary>
    public GameObject? confettiFX;

    public Plush_BlockType type;

    /// <summary>For a limb block: the limb it checks.</summary>
    public Plush_Player_LimbController.limbParts checkingLimb;

    /// <summary>For a size block: the size needed to pass.</summary>
    public Plush_Player_LimbController.Plush_TeddySize size;

    public void OnTriggerEnter(Collider other)
    {
        if (!TouchOnce.ByPlayer(this, other))
        {
            return;
        }

        var limbs = SameHost.Of(Plush_Player_LimbController.Instance, Host);
        var runner = SameHost.Of(Plush_Player_Movement.Instance, Host);
        if (limbs is null)
        {
            return;
        }

        if (type == Plush_BlockType.Size)
        {
            if (limbs.CheckSize() < size)
            {
                runner?.ReachEndOfRamp(false);
                return;
            }

            if (size == Plush_Player_LimbController.Plush_TeddySize.XL)
            {
                runner?.ReachEndOfRamp(true);
            }

            ShowPass();
        }
        else if (limbs.CheckLimbIntact(checkingLimb))
        {
            ShowPass();
        }
    }

    private void ShowPass()
    {
        confettiFX?.SetActive(true);
        checkIcon?.SetActive(true);
    }
}
