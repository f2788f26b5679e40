namespace PawDojo.Runtime.UI;

/// <summary>Called by the event system when the pointer is the pointer moved past the drag threshold after a press on or inside the element.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
