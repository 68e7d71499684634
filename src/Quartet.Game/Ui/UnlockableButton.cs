using Quartet.Platform.Core;
using Quartet.Platform.Pointer;

namespace Quartet.Game.Ui;

/// <summary>A button for an unlockable reward; it takes clicks but nothing acts on them yet.</summary>
public sealed class UnlockableButton : Behaviour, IPointerClickHandler
{
    /// <summary>What the button would unlock.</summary>
    public UnlockableType type = UnlockableType.SprayColor;

    public enum UnlockableType
    {
        SprayColor = 0,
        Sticker = 1,
    }

    public void OnPointerClick(PointerEventData eventData)
    {
    }

    /// <summary>The rewarded offer of the button; there is none on the desktop.</summary>
    public void PlayRV()
    {
    }
}
