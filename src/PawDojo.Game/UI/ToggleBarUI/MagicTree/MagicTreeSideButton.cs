using System.Numerics;
using PawDojo.Game.Localization;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.ToggleBarUI.MagicTree;

/// <summary>
/// The magic tree's button on the side bar: the tree picture over its cooldown label. The side bar hosts it
/// (<see cref="Build"/> under the bar's own object); it stands at the right edge under the side bar's buttons.
/// </summary>
public static class MagicTreeSideButton
{
    public static readonly Vector2 Size = new(200, 250);

    /// <summary>At the right edge below the side bar's three buttons, clear of the contest button above them.</summary>
    public static readonly Vector2 HomePosition = new(-20, -1220);

    public static MagicTreePunchEffect Build(SceneObject parent, Vector2 position)
    {
        var root = UiBuild.At("MagicTreeButton", parent, new Vector2(1f, 1f), position, Size);
        var picture = UiBuild.At("Tree", root, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(190, 190));
        var image = UiBuild.Icon(picture, "magic_tree_button");
        image.RaycastTarget = true;
        var button = picture.AddComponent<Button>(b => b.TargetGraphic = image);

        var plate = UiBuild.Framed("Label", root, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(200, 64), UiPalette.Pill, 0f, "name_plate");
        var cooltime = UiBuild.Stretch("Cooltime", plate, 4);
        var cooltimeText = UiBuild.Text(cooltime, "", 34, UiPalette.Paper, bold: true);
        var get = UiBuild.Stretch("Get", plate, 4);
        var getText = UiBuild.Text(get, "", 36, UiPalette.Gold, bold: true);
        get.AddComponent<LocalizedText>(l => l.key = MagicTreePopup.TEXT_TAKE);
        var labelButton = UiBuild.Button(get);
        get.SetActive(false);
        root.AddComponent<WishTreeCooltimeFormatText>(w =>
        {
            w._cooltimeText = cooltimeText;
            w._getText = getText;
            w._cooltimeObject = cooltime;
            w._getObject = get;
            w._button = labelButton;
        });
        return root.AddComponent<MagicTreePunchEffect>(e =>
        {
            e._button = button;
            e._rectTransform = (RectTransform)root.Transform;
        });
    }
}
