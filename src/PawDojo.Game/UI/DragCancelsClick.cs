using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// On a world widget's button: a press that turns into a drag (the player pans the map from it) takes no click.
/// The drag itself is the camera's; this only claims it from the event system.
/// </summary>
public sealed class DragCancelsClick : Component, IDragHandler
{
    public void OnDrag(PointerEventData eventData)
    {
    }
}
