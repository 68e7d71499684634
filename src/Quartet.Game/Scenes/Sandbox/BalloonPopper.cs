using Quartet.Platform.Core;
using Quartet.Platform.Pointer;

namespace Quartet.Game.Scenes.Sandbox;

/// <summary>Tells its stand that this balloon was clicked.</summary>
public sealed class BalloonPopper : Behaviour, IPointerDownHandler
{
    public BalloonStand? stand;

    public void OnPointerDown(PointerEventData eventData) => stand?.Pop(gameObject);
}
