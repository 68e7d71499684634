using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Physics;

namespace Quartet.Game.Mechanics.TreeRunner.Play;

/// <summary>A pickup that feeds the tree: whatever enters it adds 15 to the growth, and the pickup goes.</summary>
public sealed class Grove_Pallette : Behaviour, ITriggerEnterHandler
{
    /// <summary>The gate number a pallet adds.</summary>
    public const int Feed = 15;

    public void OnTriggerEnter(Collider other)
    {
        SameHost.Of(Grove_TreeController.Instance, Host)?.GrowTree(ChoiceGate.MathOperations.add, Feed);
        gameObject.SetActive(false);
    }
}
