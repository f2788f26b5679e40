using System.Numerics;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI;

/// <summary>The badge's layout: a gold disc with an exclamation mark on the corner of the top bar's quest button, hidden at first.</summary>
public sealed partial class QuestIcon
{
    public static QuestIcon BuildBadge(SceneObject questButton)
    {
        var badge = UiBuild.At(nameof(QuestIcon), questButton, new Vector2(1f, 1f), new Vector2(30, 22), new Vector2(72, 72));
        var picture = UiBuild.Stretch("Picture", badge);
        UiBuild.Icon(picture, "quest_badge").RaycastTarget = false;
        var icon = badge.AddComponent<QuestIcon>(i =>
        {
            i.uiPosition = eUIPosition.HalfPopup;
            i.bounceAnimation = picture;
        });
        badge.SetActive(false);
        return icon;
    }
}
