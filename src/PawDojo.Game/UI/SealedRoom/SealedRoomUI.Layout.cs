/*
 * Builds the whole sealed-room screen in code as an inactive object tree. BuildTemplate places the
 * title, balance, guide button and tabs, then a sideways pager with one page of ninja-stone cards
 * and one of gem cards. Page makes each of them a vertical list with a card per key and a
 * SealedCardController that knows both. The stone page and tab come first throughout, and that
 * order ties tabs to pages. The SealedRoomUI component is added last and receives the finished
 * parts.
 */
using System.Numerics;
using PawDojo.Game.Currency;
using PawDojo.Game.Modules;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The sealed room's layout: title, balance with its mark and the guide button, two page tabs over the pager.</summary>
public sealed partial class SealedRoomUI
{
    public const string TitleKey = "2100909";
    /// <summary>
    /// Distance from the root's top to the pager. It has to clear the tabs, which are placed 305
    /// down and are 112 high, so move it along with them.
    /// </summary>
    public const float PagerTop = 430f;
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>
    /// The second argument of Range is a count: stones run from 1301001 to 1301012 and gems from
    /// 1302001 to 1302010. These arrays decide both which cards are built and which icons are
    /// looked up.
    /// </summary>
    public static readonly int[] StoneCardKeys = Enumerable.Range(SealedCard.FirstStoneCard, 12).ToArray();
    public static readonly int[] GemCardKeys = Enumerable.Range(SealedCard.FirstGemCard, 10).ToArray();

    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(SealedRoomUI), parent);
        // Switched off before anything is added and never switched on here, so the caller receives
        // a hidden screen.
        root.SetActive(false);
        var rect = (RectTransform)root.Transform;
        // The root stretches over its parent; these offsets pull in its lower edge by the
        // navigation bar and its upper edge by the top bar.
        rect.OffsetMin = new Vector2(0, TitledScreenLayout.NavigationBarHeight);
        rect.OffsetMax = new Vector2(0, -TitledScreenLayout.TopBarHeight);
        UiBuild.Skin(root, UiPalette.Paper, 8f, "panel_popup");
        var header = UiBuild.Framed("Header", root, Top, new Vector2(0, -30), new Vector2(600, 130), UiPalette.RoofRed, 8f, "ribbon_header");
        UiBuild.LocalizedLabel(header, TitleKey, 64, UiPalette.Paper, inset: 12);

        var balance = UiBuild.Framed("Balance", root, Top, new Vector2(-70, -180), new Vector2(760, 110), UiPalette.PaperShade, 5f, "panel_inner");
        var mark = UiBuild.Icon(UiBuild.At("Mark", balance, new Vector2(0f, 0.5f), new Vector2(22, 0), new Vector2(84, 84)), "icon_stone");
        // The size is relative to the 760-wide frame: 760 - 150 leaves 610, and the shift of 50
        // puts the left edge at 125, which leaves room for the mark.
        var balanceText = UiBuild.Text(UiBuild.Rect("Text", balance, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(50, 0), new Vector2(-150, -16)),
            "", 44, UiPalette.Outline, bold: true, HorizontalTextAlignment.Left);
        var guide = UiBuild.Button(UiBuild.Framed("GuideButton", root, Top, new Vector2(405, -180), new Vector2(110, 110), UiPalette.Indigo, 6f, "btn_info"));

        var stoneTab = PageTab(root, "NinjaStoneButton", -255, NINJA_STONE_KEY, "icon_stone", selected: true);
        var gemTab = PageTab(root, "GemButton", 255, GEM_KEY, "icon_gem", selected: false);
        Modules.RedDotSystems.RedDotPlacements.SealedRoomTabs(stoneTab.SceneObject, gemTab.SceneObject);

        var view = UiBuild.Stretch("Pager", root);
        var viewRect = (RectTransform)view.Transform;
        viewRect.OffsetMin = new Vector2(0, 24);
        viewRect.OffsetMax = new Vector2(0, -PagerTop);
        view.AddComponent<Image>(i => i.Color = ColorRgba.Clear);
        view.AddComponent<RectMask>();
        // Starts with no width. The group keeps each page's own width and stretches its height,
        // and the fitter then widens this object to the sum, twice the reference width for two
        // pages.
        var pages = UiBuild.Rect("Pages", view, Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        pages.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.ChildControlWidth = false;
            g.ChildControlHeight = true;
            g.ChildForceExpandHeight = true;
        });
        pages.AddComponent<ContentSizeFitter>(f => f.HorizontalFit = FitMode.PreferredSize);
        var stones = Page(pages, "NinjaStonePage", StoneCardKeys, CurrencyType.NinjaStone);
        var gems = Page(pages, "GemPage", GemCardKeys, CurrencyType.Gem);
        var scrollbar = UiBuild.Rect("Scrollbar", view, Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, 8))
            .AddComponent<Scrollbar>();
        // Moves only sideways, while the list on each page moves only up and down; ScrollScript
        // decides at the start of a drag which of the two gets it.
        view.AddComponent<ScrollRect>(s =>
        {
            s.Content = (RectTransform)pages.Transform;
            s.Viewport = viewRect;
            s.Vertical = false;
            s.MovementType = ScrollMovementType.Clamped;
            s.HorizontalScrollbar = scrollbar;
        });
        // Has to sit on the same object as the scroll view: ScrollScript searches its parents for
        // this controller and then takes the ScrollRect from the controller's object.
        var pager = view.AddComponent<NestedScrollController>(p =>
        {
            // Has to agree with the number of pages and of tab buttons below.
            p.tabSize = 2;
            // The same scrollbar the scroll view uses, so both work on one position.
            p.scrollbar = scrollbar;
            p.scrollContent = (RectTransform)pages.Transform;
            // In page order: stones, then gems.
            p.tabButtons = new[] { stoneTab, gemTab };
            p.selectedTabSprite = AtlasSprites.Lookup("tab_on");
            p.unselectedTabSprite = AtlasSprites.Lookup("tab_off");
        });

        // Runs after the header, tabs and pages are built, so the labels of the cards are already
        // in the tree.
        UiBuild.InlineIcons(root);
        root.AddComponent<SealedRoomUI>(s =>
        {
            s.uiPosition = eUIPosition.UI;
            s.scrollViewContent = pages;
            s.ninjaStoreCardController = stones;
            s.gemCardController = gems;
            s.guideButton = guide;
            s.currenctNinjaStone = balanceText;
            s.ninjaStoneButton = stoneTab;
            s.gemButton = gemTab;
            s.markImage = mark;
            s.ninjaStoneSprite = AtlasSprites.Lookup("icon_stone");
            s.gemSprite = AtlasSprites.Lookup("icon_gem");
            s.nestedScrollController = pager;
            // One list for both pages, 22 icons in all; a controller picks its own out of it by
            // key.
            s.sealedSprites = StoneCardKeys.Concat(GemCardKeys).Select(Icon).ToArray();
        });
        return root;
    }

    /// <summary>
    /// The key text has to be written just as SealedCardController writes it, since the two are
    /// compared as strings: key "1301001" goes with sprite "SealedRoom_1301001".
    /// </summary>
    private static SealedSprite Icon(int key) => new() { key = key.ToString(System.Globalization.CultureInfo.InvariantCulture), sprite = AtlasSprites.Lookup("SealedRoom_" + key) };

    /// <summary>A page tab in the look the pager gives it once a page is chosen (the stone page is the first shown).</summary>
    private static Button PageTab(SceneObject root, string name, float x, string key, string icon, bool selected)
    {
        // Tabs 490 wide at -255 and 255 leave a gap of 20 between them, so a wider tab also needs
        // new positions.
        var tab = UiBuild.Framed(name, root, Top, new Vector2(x, -305), new Vector2(490, 112), UiPalette.PaperShade, 5f, selected ? "tab_on" : "tab_off");
        UiBuild.Icon(UiBuild.At("Icon", tab, new Vector2(0f, 0.5f), new Vector2(34, 0), new Vector2(72, 72)), icon);
        var label = UiBuild.Rect("Label", tab, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(44, 0), new Vector2(-140, -20));
        UiBuild.Text(label, "", 42, selected ? ColorRgba.Black : ColorRgba.White, bold: true);
        label.AddComponent<Localization.LocalizedText>(l => l.key = key);
        var button = UiBuild.Button(tab);
        // The tab's own image, the one that starts with the "tab_on" or "tab_off" sprite.
        button.TargetGraphic = tab.GetComponent<Image>();
        return button;
    }

    private static SealedCardController Page(SceneObject pages, string name, int[] keys, CurrencyType currency)
    {
        // Each page is exactly one reference width wide, and its height follows the pager's.
        var page = UiBuild.Rect(name, pages, Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero,
            new Vector2(CanvasInfo.ReferenceWidth, 0));
        page.AddComponent<Image>(i => i.Color = ColorRgba.Clear);
        page.AddComponent<RectMask>();
        // Fixed to the top edge and as wide as the page, with no height of its own. The fitter
        // sets the height from the grid: 12 cards in two columns make 6 rows, 6 x 450 + 5 x 28 =
        // 2840 before padding.
        var content = UiBuild.Rect("Cards", page, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        content.AddComponent<GridLayoutGroup>(g =>
        {
            // Two columns take 2 x 480 + 28 = 988, which has to fit the page width.
            g.CellSize = new Vector2(SealedCard.Width, SealedCard.Height);
            g.Spacing = new Vector2(28, 28);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 2;
            g.ChildAlignment = TextAnchor.UpperCenter;
            g.Padding = new RectPadding(0, 0, 10, 30);
        });
        content.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        page.AddComponent<ScrollScript>(s =>
        {
            s.Content = (RectTransform)content.Transform;
            s.Viewport = (RectTransform)page.Transform;
            s.Horizontal = false;
            s.MovementType = ScrollMovementType.Clamped;
        });
        // Built in key order, so cards[i] belongs to keys[i], the pairing SealedCardController
        // relies on. ToArray runs the lazy Select once; without it, each pass over the result
        // would build the cards again.
        var cards = keys.Select(k => SealedCard.Build(content, k, currency)).ToArray();
        return page.AddComponent<SealedCardController>(c =>
        {
            c.sealedCardKeys = keys;
            c.sealedCards = cards;
        });
    }
}
