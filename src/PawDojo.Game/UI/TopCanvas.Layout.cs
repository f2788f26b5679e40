using System.Numerics;
using PawDojo.Game.Currency;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The top bar's layout: a wooden strip with the currency pills, the quest button and the settings button.</summary>
public sealed partial class TopCanvas
{
    public static TopCanvas BuildLayout(SceneObject canvas, SceneObject effects)
    {
        var bar = UiBuild.Rect(nameof(TopCanvas), canvas, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero,
            new Vector2(0, TitledScreenLayout.TopBarHeight));
        var strip = UiBuild.Rect("Strip", bar, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 150));
        UiBuild.Panel(strip, UiPalette.Outline);
        UiBuild.Panel(UiBuild.Rect("Wood", strip, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, 4), new Vector2(0, -8)), UiPalette.Wood, raycast: false);

        var labels = new Dictionary<CurrencyType, Label>();
        var fame = Pill(strip, "FamePanel", new Vector2(20, -30), "★", UiPalette.Gold, CurrencyType.Prestige, labels);
        var dango = Pill(strip, "DangoPanel", new Vector2(20, -30), "●", UiPalette.RoofRed, CurrencyType.NinjaDango, labels);
        dango.SetActive(false);
        var gold = Pill(strip, "Gold", new Vector2(325, -30), "●", UiPalette.Gold, CurrencyType.Gold, labels);
        var gem = Pill(strip, "Gem", new Vector2(630, -30), "◆", UiPalette.Gem, CurrencyType.Gem, labels);

        var settings = UiBuild.Framed("SettingButton", bar, new Vector2(1, 1), new Vector2(-20, -20), new Vector2(110, 110), UiPalette.Indigo, 6f);
        UiBuild.Text(UiBuild.Stretch("Icon", settings, 6), "◎", 64, UiPalette.Paper, bold: true);
        var quest = UiBuild.Framed("QuestButton", bar, new Vector2(0, 1), new Vector2(24, -170), new Vector2(250, 110), UiPalette.RoofRed, 6f);
        UiBuild.LocalizedLabel(quest, "2100912", 46, UiPalette.Paper, inset: 10);
        var stone = Pill(bar, "NinjaStone", new Vector2(300, -180), "■", UiPalette.Stone, CurrencyType.NinjaStone, labels, width: 260f);

        var top = bar.AddComponent<TopCanvas>(t =>
        {
            t.questButton = UiBuild.Button(quest);
            t.settingButton = UiBuild.Button(settings);
            t.prestigeTransform = fame;
            t.goldTransform = gold;
            t.gemTransform = gem;
            t.effectTransform = effects;
            t.famePanel = fame;
            t.dangoPanel = dango;
            foreach (var (type, label) in labels)
            {
                t.AmountLabels[type] = label;
            }
        });
        return top;
    }

    /// <summary>The ninja-stone and ninja-dango pills, the navigation bar's fly-to targets.</summary>
    public SceneObject? StonePanel => SceneObject.FindChild("NinjaStone");

    private static SceneObject Pill(SceneObject parent, string name, Vector2 position, string icon, ColorRgba iconColor, CurrencyType type,
        Dictionary<CurrencyType, Label> labels, float width = 285f)
    {
        var pill = UiBuild.Framed(name, parent, new Vector2(0, 1), position, new Vector2(width, 90), UiPalette.Pill, 5f);
        var badge = UiBuild.At("Icon", pill, new Vector2(0, 0.5f), new Vector2(-10, 0), new Vector2(100, 100));
        UiBuild.Panel(badge, UiPalette.Outline, raycast: false);
        UiBuild.Panel(UiBuild.Stretch("Fill", badge, 6), UiPalette.Paper, raycast: false);
        UiBuild.Text(UiBuild.Stretch("Glyph", badge, 8), icon, 64, iconColor, bold: true);
        var amount = UiBuild.At("Amount", pill, new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(width - 110, 80));
        labels[type] = UiBuild.Text(amount, "0", 46, UiPalette.Paper, bold: true, HorizontalTextAlignment.Right);
        return pill;
    }
}
