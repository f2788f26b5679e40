namespace PawDojo.Runtime.UI;

/// <summary>Called by the event system when the pointer is the wheel turned over the element.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
