using Quartet.Game.Levels.PlushRunner;
using Quartet.Platform.Core;
using Quartet.Platform.Physics;

namespace Quartet.Game.Scenes.PlushRunner;

/// <summary>
/// The finish banner's behaviour: it hangs as loose fabric, fluttering, from the start of the level, and the
/// toy running through it stiffens it from top to bottom.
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
        handler.StartCoroutine(handler.StiffenFabric());
    }

    protected override void Start()
    {
        handler = GetComponent<ClothHandler>();
        handler?.ApplyFabric();
    }
}
