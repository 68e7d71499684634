namespace Quartet.Platform.Pointer;

/// <summary>Told when the primary pointer was pressed on this object (before the per-frame updates).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
