namespace PawDojo.Runtime.UI;

/// <summary>Called by the event system when the pointer is pressed on or inside the element that would own a drag (scroll views stop gliding).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
