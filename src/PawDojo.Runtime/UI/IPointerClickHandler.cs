namespace PawDojo.Runtime.UI;

/// <summary>Called by the event system when the pointer is pressed and released on the element without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
