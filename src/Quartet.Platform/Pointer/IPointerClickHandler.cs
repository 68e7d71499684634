namespace Quartet.Platform.Pointer;

/// <summary>Told when the primary pointer was released over the same object it was pressed on.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
