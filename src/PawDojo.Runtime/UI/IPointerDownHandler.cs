namespace PawDojo.Runtime.UI;

/// <summary>Called by the event system when the pointer is pressed on the element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
