using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Physics;

namespace Quartet.Game.Mechanics.TreeRunner.Play;

/// <summary>
/// An obstacle that chops the tree once: it applies its damage and throws chop dust. Hitting a tree that
/// has no growth left ends the level, as a win when <see cref="endRamp"/> is set.
/// </summary>
public sealed class Grove_Obstacle : Behaviour, ITriggerEnterHandler
{
    public ChoiceGate.MathOperations damageType = ChoiceGate.MathOperations.sub;

    /// <summary>The operand of the damage.</summary>
    public int damageAmount;

    /// <summary>Decides win or loss when the tree is already at zero growth.</summary>
    public bool endRamp;

    public void OnTriggerEnter(Collider other)
    {
        if (!TouchOnce.ByPlayer(this, other))
        {
            return;
        }

        var tree = SameHost.Of(Grove_TreeController.Instance, Host);
        tree?.GrowTree(damageType, damageAmount, endRamp);
        tree?.chopDustFX?.Play();
    }
}
