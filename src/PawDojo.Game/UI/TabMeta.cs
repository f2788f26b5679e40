using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>One tab of the navigation bar (a value record, copied on assignment).</summary>
public struct TabMeta
{
    public Button? tabButton { get; set; }

    public TabType tabType { get; set; }

    public UIBase? uiBase { get; set; }

    public bool locked { get; set; }

    public Button? closeButton { get; set; }

    public SceneObject? activeImage { get; set; }

    public SceneObject? unActiveImage { get; set; }

    public readonly Button? CloseButton => closeButton;

    /// <summary>Shows the active or the inactive image and makes the tab clickable or not.</summary>
    public readonly void SetActiveImage(bool active)
    {
        activeImage?.SetActive(active);
        unActiveImage?.SetActive(!active);
        if (tabButton is not null)
        {
            tabButton.Interactable = active;
        }
    }
}
