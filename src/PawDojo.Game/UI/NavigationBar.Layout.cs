/*
 * Builds the navigation bar's objects and returns the NavigationBar component that runs them.
 * BuildLayout makes the background and a centred strip, then calls Tab once per entry of TabLooks
 * and stores the results in tabMetas. Both levels use atlas art when the lookup finds it and plain
 * coloured panels otherwise. Screens and click handlers are not attached here;
 * NavigationBar.Initialize does that.
 */
using PawDojo.Game.Modules;
using System.Numerics;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The navigation bar's layout: four tab buttons on a wooden bar, and each tab's close button under the top bar.</summary>
public sealed partial class NavigationBar
{
    /// <summary>
    /// The position in this array is the tab's TabType value, its place on the bar and the index
    /// NavigationBar uses for its screen, so reordering entries means changing all three. Key is
    /// the title's localization key, Icon the glyph drawn when there is no art, and Sprite the base
    /// name that "_on" and "_off" are added to.
    /// </summary>
    private static readonly (string Key, string Icon, string Sprite)[] TabLooks =
    {
        ("2100908", "◆", "nav_shop"), ("2100909", "◎", "nav_sealed"), ("2100910", "★", "nav_office"), ("2100911", "■", "nav_record"),
    };

    public static NavigationBar BuildLayout(SceneObject canvas, SceneObject? stone, SceneObject? dango)
    {
        var bar = UiBuild.Rect(nameof(NavigationBar), canvas, Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero,
            new Vector2(0, TitledScreenLayout.NavigationBarHeight));
        if (AtlasSprites.Lookup("nav_bar_bg") is { } background)
        {
            bar.AddComponent<Image>(i =>
            {
                i.Sprite = background;
                i.Type = ImageType.Sliced;
            });
        }
        else
        {
            UiBuild.Panel(bar, UiPalette.Outline);
            // The wood is 8 units shorter than the bar and shifted down by 4, so it meets the
            // bottom edge and leaves an 8 unit strip of outline along the top.
            UiBuild.Panel(UiBuild.Rect("Wood", bar, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, -4), new Vector2(0, -8)), UiPalette.WoodDark, raycast: false);
        }
        // The tabs keep the portrait reference width, centred, so a wide window does not spread them apart.
        var tabs = UiBuild.Rect("Tabs", bar, new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0.5f), Vector2.Zero,
            new Vector2(Runtime.Rendering.CanvasInfo.ReferenceWidth, 0));
        var metas = new TabMeta[TabLooks.Length];
        for (var i = 0; i < TabLooks.Length; i++)
        {
            metas[i] = Tab(tabs, canvas, i);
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
        var (key, icon, sprite) = TabLooks[index];
        // Finding the "_on" sprite decides for the pair: both state images use art, or both use
        // panels.
        var art = AtlasSprites.Lookup(sprite + "_on") is not null;
        // Each slot fills a quarter of the strip, less 24 in width and 40 in height; index 1 spans
        // 0.25 to 0.5. The divisor 4 has to match the number of entries in TabLooks.
        var slot = UiBuild.Rect(SlotName((TabType)index), bar, new Vector2(index / 4f, 0), new Vector2((index + 1) / 4f, 1), new Vector2(0.5f),
            Vector2.Zero, new Vector2(-24, -40));
        SceneObject active;
        SceneObject inactive;
        if (art)
        {
            // The slot shows nothing itself here, as the visible art sits in its Active and
            // Inactive children, but it still has a graphic for the button created below.
            slot.AddComponent<Image>(i => i.Color = Runtime.Rendering.ColorRgba.Clear);
            active = UiBuild.Rect("Active", slot, new Vector2(0, 0.3f), new Vector2(1, 1), new Vector2(0.5f), new Vector2(0, 6), Vector2.Zero);
            UiBuild.Icon(active, sprite + "_on");
            inactive = UiBuild.Rect("Inactive", slot, new Vector2(0, 0.3f), new Vector2(1, 1), new Vector2(0.5f), new Vector2(0, 6), Vector2.Zero);
            UiBuild.Icon(inactive, sprite + "_off");
        }
        else
        {
            UiBuild.Panel(slot, UiPalette.Outline);
            active = UiBuild.Stretch("Active", slot, 6);
            UiBuild.Panel(active, UiPalette.Indigo, raycast: false);
            inactive = UiBuild.Stretch("Inactive", slot, 6);
            UiBuild.Panel(inactive, UiPalette.ToggleOff, raycast: false);
            // The glyph is a sibling of the two state objects, so it stays visible whichever of
            // them is shown.
            var glyph = UiBuild.Rect("Icon", slot, new Vector2(0, 0.42f), new Vector2(1, 1), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            UiBuild.Text(glyph, icon, 80, UiPalette.Gold, bold: true);
        }
        // Tabs start in their active look; NavigationBar.TutorialStart is what turns them grey.
        inactive.SetActive(false);
        // The title covers the lower 45% of the slot while the art starts at 30%, so they overlap;
        // the title is created later to lie on top.
        var title = UiBuild.Rect("Title", slot, Vector2.Zero, new Vector2(1, 0.45f), new Vector2(0.5f), new Vector2(0, 6), new Vector2(-12, 0));
        UiBuild.Text(title, "", 40, UiPalette.Paper, bold: true);
        title.AddComponent<Localization.LocalizedText>(l => l.key = key);

        Modules.RedDotSystems.RedDotPlacements.NavigationTab(slot, (TabType)index);
        // Parented to the canvas rather than the slot, because it belongs at the top right, 24
        // units below the top bar. All tabs' close buttons share this spot, which works because
        // NavigationBar hides them at start and shows just the open tab's.
        var close = UiBuild.CloseButton("Close" + (TabType)index, canvas, new Vector2(1, 1), new Vector2(-24, -(TitledScreenLayout.TopBarHeight + 24)), "nav_exit");
        return new TabMeta
        {
            tabButton = UiBuild.Button(slot),
            tabType = (TabType)index,
            closeButton = close,
            activeImage = active,
            unActiveImage = inactive,
        };
    }

    /// <summary>Each tab's object is named for its tab; the shop's carries the name the tutorial finds it by.</summary>
    private static string SlotName(TabType type) => type == TabType.Shop ? Tutorial.TutorialManager.ShopButtonObjectName : type.ToString();
}
