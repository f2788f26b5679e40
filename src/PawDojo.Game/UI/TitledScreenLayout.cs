using System.Numerics;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The layout of a screen whose body belongs to later work: a paper panel with its title ribbon. Tab screens fill
/// the area between the bars (the navigation bar closes them); popups are centred with their own close button.
/// </summary>
public static class TitledScreenLayout
{
    public const float TopBarHeight = 300f;
    public const float NavigationBarHeight = 250f;

    public static SceneObject BuildTab<T>(SceneObject? parent, string titleKey) where T : UIBase, new()
    {
        var root = UiBuild.Stretch(typeof(T).Name, parent);
        root.SetActive(false);
        var rect = (RectTransform)root.Transform;
        rect.OffsetMin = new Vector2(0, NavigationBarHeight);
        rect.OffsetMax = new Vector2(0, -TopBarHeight);
        UiBuild.Skin(root, UiPalette.Paper, 8f, "panel_popup");
        Ribbon(root, titleKey, new Vector2(0, -30));
        root.AddComponent<T>(s => s.uiPosition = eUIPosition.UI);
        return root;
    }

    public static SceneObject BuildPopup<T>(SceneObject? parent, string titleKey, eUIPosition layer = eUIPosition.Popup) where T : UIBase, new()
    {
        var root = UiBuild.Stretch(typeof(T).Name, parent);
        root.SetActive(false);
        UiBuild.Panel(UiBuild.Stretch("Dim", root), UiPalette.Dim);
        var panel = UiBuild.Framed("Panel", root, new Vector2(0.5f), new Vector2(0, 40), new Vector2(900, 1200), UiPalette.Paper, 8f, "panel_popup");
        Ribbon(panel, titleKey, new Vector2(0, 40));
        var button = UiBuild.CloseButton("CloseButton", panel, new Vector2(1f, 1f), new Vector2(30, 30));
        var screen = root.AddComponent<T>(s => s.uiPosition = layer);
        button.OnClick.AddPersistentListener(screen, s => s.OnClose());
        return root;
    }

    private static void Ribbon(SceneObject parent, string titleKey, Vector2 position)
    {
        var header = UiBuild.Framed("Header", parent, new Vector2(0.5f, 1f), position, new Vector2(600, 130), UiPalette.RoofRed, 8f, "ribbon_header");
        UiBuild.LocalizedLabel(header, titleKey, 64, UiPalette.Paper, inset: 12);
    }
}
