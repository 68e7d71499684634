namespace Quartet.Platform.Pointer;

/// <summary>Told when the primary pointer was the pointer that was pressed on this object was released.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
