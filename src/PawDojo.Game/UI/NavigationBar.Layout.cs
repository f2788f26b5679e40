using System.Numerics;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The navigation bar's layout: four tab buttons on a wooden bar, and each tab's close button under the top bar.</summary>
public sealed partial class NavigationBar
{
    private static readonly (string Key, string Icon)[] TabLooks =
    {
        ("2100908", "◆"), ("2100909", "◎"), ("2100910", "★"), ("2100911", "■"),
    };

    public static NavigationBar BuildLayout(SceneObject canvas, SceneObject? stone, SceneObject? dango)
    {
        var bar = UiBuild.Rect(nameof(NavigationBar), canvas, Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero,
            new Vector2(0, TitledScreenLayout.NavigationBarHeight));
        UiBuild.Panel(bar, UiPalette.Outline);
        UiBuild.Panel(UiBuild.Rect("Wood", bar, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, -4), new Vector2(0, -8)), UiPalette.WoodDark, raycast: false);
        var metas = new TabMeta[TabLooks.Length];
        for (var i = 0; i < TabLooks.Length; i++)
        {
            metas[i] = Tab(bar, canvas, i);
        }
        return bar.AddComponent<NavigationBar>(n =>
        {
            n.tabMetas = metas;
            n._stoneTransform = stone;
            n._dangoTransform = dango;
        });
    }

    private static TabMeta Tab(SceneObject bar, SceneObject canvas, int index)
    {
        var (key, icon) = TabLooks[index];
        var slot = UiBuild.Rect(((TabType)index).ToString(), bar, new Vector2(index / 4f, 0), new Vector2((index + 1) / 4f, 1), new Vector2(0.5f),
            Vector2.Zero, new Vector2(-24, -40));
        UiBuild.Panel(slot, UiPalette.Outline);
        var active = UiBuild.Stretch("Active", slot, 6);
        UiBuild.Panel(active, UiPalette.Indigo, raycast: false);
        var inactive = UiBuild.Stretch("Inactive", slot, 6);
        UiBuild.Panel(inactive, UiPalette.ToggleOff, raycast: false);
        inactive.SetActive(false);
        var glyph = UiBuild.Rect("Icon", slot, new Vector2(0, 0.42f), new Vector2(1, 1), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        UiBuild.Text(glyph, icon, 80, UiPalette.Gold, bold: true);
        var title = UiBuild.Rect("Title", slot, Vector2.Zero, new Vector2(1, 0.45f), new Vector2(0.5f), new Vector2(0, 6), new Vector2(-12, 0));
        UiBuild.Text(title, "", 40, UiPalette.Paper, bold: true);
        title.AddComponent<Localization.LocalizedText>(l => l.key = key);

        var close = UiBuild.Framed("Close" + (TabType)index, canvas, new Vector2(1, 1), new Vector2(-24, -(TitledScreenLayout.TopBarHeight + 24)),
            new Vector2(120, 120), UiPalette.RoofRed, 8f);
        UiBuild.Text(UiBuild.Stretch("X", close), "×", 72, UiPalette.Paper, bold: true);
        return new TabMeta
        {
            tabButton = UiBuild.Button(slot),
            tabType = (TabType)index,
            closeButton = UiBuild.Button(close),
            activeImage = active,
            unActiveImage = inactive,
        };
    }
}
