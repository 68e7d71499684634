using Quartet.Platform.Core;
using Quartet.Platform.Pointer;

namespace Quartet.Game.Ui;

/// <summary>An interface element that fires <see cref="onClick"/> the moment the pointer goes down on it.</summary>
public sealed class OnImageClick : Behaviour, IPointerDownHandler
{
    /// <summary>Listeners wired in the scene or added in code.</summary>
    public EventHook onClick = new();

    public void OnPointerDown(PointerEventData eventData) => onClick.Invoke();
}
