namespace PawDojo.Runtime.UI;

/// <summary>Called by the event system when the pointer is the pointer moved during a drag the element owns.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
