namespace PawDojo.Runtime.UI;

/// <summary>Called by the event system when the pointer is released at the end of a drag the element owns.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
