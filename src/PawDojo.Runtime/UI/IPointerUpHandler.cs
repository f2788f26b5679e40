namespace PawDojo.Runtime.UI;

/// <summary>Called by the event system when the pointer is released after a press on the element.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
