using Quartet.Game.Mechanics.PlushRunner.Play;
using Quartet.Platform.Core;
using Quartet.Platform.Physics;

namespace Quartet.Game.Mechanics.PlushRunner.Build;

/// <summary>
/// The finish banner's behaviour: its sheet hangs as loose fabric, fluttering, from the start of the level,
/// and the toy running through the gateway under it stiffens it vertex by vertex.
/// </summary>
public sealed class PlushFinishBanner : Behaviour, ITriggerEnterHandler
{
    private ClothHandler? handler;
    private bool stiffened;

    /// <summary>True once the toy has run through and the banner has started to stiffen.</summary>
    public bool isStiffening => stiffened;

    public void OnTriggerEnter(Collider other)
    {
        if (stiffened || handler is null || !other.CompareTag("Player"))
        {
            return;
        }

        stiffened = true;
        handler.RunCoroutine(handler.StiffenFabric());
    }

    protected override void Start()
    {
        handler = GetComponentInChildren<ClothHandler>();
        handler?.ApplyFabric();
    }
}
