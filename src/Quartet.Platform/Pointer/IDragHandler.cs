namespace Quartet.Platform.Pointer;

/// <summary>Told when the primary pointer was every frame while the pointer that was pressed on this object is held.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
