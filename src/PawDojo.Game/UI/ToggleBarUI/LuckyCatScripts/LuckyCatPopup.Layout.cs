/*
 * Builds the entry screen's object tree and hands its changing parts to the LuckyCatPopup
 * component. Fixed captions get text keys here, while the warning and the plays left are filled by
 * SetText when Initialize runs. The root is returned switched off, with no button listeners yet.
 */
using System.Numerics;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.ToggleBarUI.LuckyCatScripts;

/// <summary>The entry screen's layout: the titled paper panel, the lucky cat, how the game goes, the warning and the start button with the plays left.</summary>
public sealed partial class LuckyCatPopup
{
    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(LuckyCatPopup), parent);
        root.SetActive(false);
        var (panel, title, close) = UiBuild.TitledPanel(root, new Vector2(0.5f), new Vector2(0, 0), new Vector2(900, 1240));
        // The titled panel comes with a ready title label, so the localized text is added to it
        // rather than to a new one.
        title.SceneObject.AddComponent<Localization.LocalizedText>(l => l.key = "2101100");
        UiBuild.Icon(UiBuild.At("Hero", panel, new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(560, 426)), "luckycat_hero");
        UiBuild.LocalizedLabel(UiBuild.At("Description", panel, new Vector2(0.5f, 1f), new Vector2(0, -570), new Vector2(780, 140)), "2101101", 40,
            UiPalette.Outline);
        // Left empty because SetText puts an inline icon in front of the translated words, which a
        // plain localized label wouldn't do.
        var warning = UiBuild.Text(UiBuild.At("Warning", panel, new Vector2(0.5f, 1f), new Vector2(0, -720), new Vector2(780, 100)), "", 38,
            UiPalette.RoofRed, bold: true);
        UiBuild.LocalizedLabel(UiBuild.At("PlaysCaption", panel, new Vector2(0.5f, 0f), new Vector2(0, 240), new Vector2(600, 56)), "2101111", 36,
            UiPalette.WoodDark);
        var start = UiBuild.Framed("StartButton", panel, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(520, 160), UiPalette.Gold, 6f, "btn_primary_normal");
        // Anchors span from 45% of the button's height to its top and the size adds nothing, so on
        // the 160 high button the caption fills the upper 88.
        UiBuild.LocalizedLabel(UiBuild.Rect("Caption", start, new Vector2(0, 0.45f), new Vector2(1, 1), new Vector2(0.5f), Vector2.Zero, Vector2.Zero), "2101102", 50,
            UiPalette.Paper, inset: 8);
        // Takes the lower half, raised by 4; the text is a placeholder until the real count is
        // written.
        var plays = UiBuild.Text(UiBuild.Rect("Plays", start, new Vector2(0, 0), new Vector2(1, 0.5f), new Vector2(0.5f), new Vector2(0, 4), Vector2.Zero), "5 / 5", 36,
            UiPalette.Paper, bold: true);
        UiBuild.InlineIcons(root);
        root.AddComponent<LuckyCatPopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p._startButtonText2 = plays;
            p._warningText = warning;
            p._closeButton = close;
            p._startButton = UiBuild.Button(start);
        });
        return root;
    }
}
