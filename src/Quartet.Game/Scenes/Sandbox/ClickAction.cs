using Quartet.Platform.Core;
using Quartet.Platform.Pointer;

namespace Quartet.Game.Scenes.Sandbox;

/// <summary>A press on this object's collider raises <see cref="onClick"/>.</summary>
public sealed class ClickAction : Behaviour, IPointerDownHandler
{
    public EventHook onClick = new();

    public void OnPointerDown(PointerEventData eventData) => onClick.Invoke();
}
