/*
 * Builds the top bar from a full-width strip and the controls placed on or below it, then adds the
 * TopCanvas component with references to them. Pill makes each currency display and attaches the
 * CurrencyTextPanel for its type. The fame and dango pills share one place, and
 * TopCanvas.OnDangoPanel switches between them. The gold, gem and fame pills also serve as the
 * targets that TopCanvas.SetTransform passes to the wallet.
 */
using PawDojo.Game.Modules;
using System.Numerics;
using PawDojo.Game.Currency;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The top bar's layout: a wooden strip with the currency pills (the wallet's currency panels), the quest button and
/// the settings button.
/// </summary>
public sealed partial class TopCanvas
{
    public static TopCanvas BuildLayout(SceneObject canvas, SceneObject effects)
    {
        // The anchors span the parent's width, so the zero in the size means no extra width, not
        // an empty bar.
        var bar = UiBuild.Rect(nameof(TopCanvas), canvas, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero,
            new Vector2(0, TitledScreenLayout.TopBarHeight));
        var strip = UiBuild.Rect("Strip", bar, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 150));
        UiBuild.Panel(strip, UiPalette.Outline);
        // The fill is 8 shorter than the strip and raised by 4, so it meets the top edge and
        // leaves the outline showing as an 8 pixel line along the bottom.
        UiBuild.Panel(UiBuild.Rect("Wood", strip, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, 4), new Vector2(0, -8)), UiPalette.Wood, raycast: false);

        var labels = new Dictionary<CurrencyType, Label>();
        // The strip's pills are 285 wide with gaps of 20: 36 + 285 + 20 = 341, and 341 + 285 + 20
        // = 646. Changing the default width means moving them too.
        var fame = Pill(strip, "FamePanel", new Vector2(36, -30), "★", UiPalette.Gold, CurrencyType.Prestige, labels, "icon_prestige");
        var dango = Pill(strip, "DangoPanel", new Vector2(36, -30), "●", UiPalette.RoofRed, CurrencyType.NinjaDango, labels, "icon_dango");
        // Hidden at the start because it lies exactly over the fame pill.
        dango.SetActive(false);
        var gold = Pill(strip, "Gold", new Vector2(341, -30), "●", UiPalette.Gold, CurrencyType.Gold, labels, "icon_gold");
        var gem = Pill(strip, "Gem", new Vector2(646, -30), "◆", UiPalette.Gem, CurrencyType.Gem, labels, "icon_gem");

        var settings = UiBuild.Framed(Tutorial.TutorialManager.SettingsButtonObjectName, bar, new Vector2(1, 1), new Vector2(-20, -20), new Vector2(110, 110), UiPalette.Indigo, 6f, "btn_settings");
        // Without the art, Framed has drawn a plain panel, so a glyph is added to mark the button.
        if (AtlasSprites.Lookup("btn_settings") is null)
        {
            UiBuild.Text(UiBuild.Stretch("Icon", settings, 6), "◎", 64, UiPalette.Paper, bold: true);
        }
        var quest = UiBuild.Framed("QuestButton", bar, new Vector2(0, 1), new Vector2(28, -170), new Vector2(250, 110), UiPalette.RoofRed, 6f, "btn_danger_normal");
        UiBuild.Icon(UiBuild.At("Icon", quest, new Vector2(0, 0.5f), new Vector2(4, 4), new Vector2(96, 96)), "btn_quest");
        Modules.RedDotSystems.RedDot.Attach<Modules.RedDotSystems.QuestRedDotHandler>(quest);
        // The label is 90 narrower than the button and shifted right by 40, which leaves 85 on the
        // left for the icon and 5 on the right.
        UiBuild.LocalizedLabel(UiBuild.Rect("Text", quest, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(40, 4), new Vector2(-90, 0)),
            "2100912", 42, UiPalette.Paper, inset: 6);
        QuestIcon.BuildBadge(quest);
        // Sits beside the quest button, both centred 225 below the bar's top (180 + 45 and 170 +
        // 55). StonePanel finds it by this name, so the two must change together.
        var stone = Pill(bar, "NinjaStone", new Vector2(308, -180), "■", UiPalette.Stone, CurrencyType.NinjaStone, labels, "icon_stone", width: 260f);

        var top = bar.AddComponent<TopCanvas>(t =>
        {
            t.questButton = UiBuild.Button(quest);
            t.settingButton = UiBuild.Button(settings);
            t.prestigeTransform = fame;
            t.goldTransform = gold;
            t.gemTransform = gem;
            t.effectTransform = effects;
            // The same object as prestigeTransform: one reference is the wallet's target, the
            // other is what OnDangoPanel hides.
            t.famePanel = fame;
            t.dangoPanel = dango;
        });
        return top;
    }

    /// <summary>The ninja-stone and ninja-dango pills, the navigation bar's fly-to targets.</summary>
    public SceneObject? StonePanel => SceneObject.FindChild("NinjaStone");

    private static SceneObject Pill(SceneObject parent, string name, Vector2 position, string icon, ColorRgba iconColor, CurrencyType type,
        Dictionary<CurrencyType, Label> labels, string iconSprite, float width = 285f)
    {
        var pill = UiBuild.Framed(name, parent, new Vector2(0, 1), position, new Vector2(width, 90), UiPalette.Pill, 5f, "currency_capsule");
        var badge = UiBuild.At("Icon", pill, new Vector2(0, 0.5f), new Vector2(-10, 0), new Vector2(100, 100));
        // Checked first because Icon turns transparent without its sprite; the fallback draws a
        // framed badge with the glyph instead.
        if (AtlasSprites.Lookup(iconSprite) is not null)
        {
            UiBuild.Icon(badge, iconSprite);
        }
        else
        {
            UiBuild.Panel(badge, UiPalette.Outline, raycast: false);
            UiBuild.Panel(UiBuild.Stretch("Fill", badge, 6), UiPalette.Paper, raycast: false);
            UiBuild.Text(UiBuild.Stretch("Glyph", badge, 8), icon, 64, iconColor, bold: true);
        }
        // The amount starts 92 from the pill's left at either width (285 - 18 - 175 or 260 - 18 -
        // 150), just clear of the badge, which ends at 90.
        var amount = UiBuild.At("Amount", pill, new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(width - 110, 80));
        labels[type] = UiBuild.Text(amount, "0", 46, UiPalette.Paper, bold: true, HorizontalTextAlignment.Right);
        pill.AddComponent<CurrencyTextPanel>(p =>
        {
            p.currencyType = type;
            // The panel gets the object that carries the label, not the label itself.
            p.currencyText = amount;
        });
        return pill;
    }
}
