/*
 * Builds the shop's scene tree in code. BuildTemplate lays out the root, the tabs and a pager with
 * three page slots, then has BuildPackagesPage, BuildScrollPage and BuildCurrencyPage fill one
 * slot each, and finally wires the results into a ShopUI component. Three tables and
 * ProductCatalog drive the cards, and each buy button receives its product or gem price through
 * component fields set here. Positions are computed by hand from the constants, so a changed card
 * size means changing the offsets too.
 */
using System.Numerics;
using PawDojo.Game.Currency;
using PawDojo.Game.Modules;
using PawDojo.Game.Offers;
using PawDojo.Game.Store;
using PawDojo.Game.Store.Shop;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The shop's layout: three page tabs over a horizontal pager. Page 0 holds the four package cards and the gold
/// offers, page 1 the summon scrolls, page 2 the eleven currency products; every price comes from the store.
/// </summary>
public sealed partial class ShopUI
{
    public const float PageWidth = 1080f;
    /// <summary>
    /// Space kept for the tabs; the pager is made this much shorter and moved down by half of it.
    /// </summary>
    public const float TabBarHeight = 150f;

    // Page 0 is a list: the package cards, then the free gem and gold offers, then the gold offers for gems.
    private const float FreeOffersTop = 908f;
    /// <summary>
    /// Offsets from the top of the list. Two package rows end at 16 + 446 + 430 = 892, the free
    /// offers start 16 lower at 908, and the gold cards follow here.
    /// </summary>
    private const float GoldOffersTop = 1324f;
    /// <summary>
    /// The gold cards end at 1324 + 240 = 1564, which leaves 26 below them. The list scrolls no
    /// further than this height, so it has to grow with any added row.
    /// </summary>
    private const float PackagesPageHeight = 1590f;

    // Page 1: the free scroll above the three paid scrolls.
    private const float ScrollRowTop = 20f;
    /// <summary>
    /// With rows 270 high the step is 290, so the four rows start at 20, 310, 600 and 890.
    /// </summary>
    private const float ScrollRowGap = 20f;
    private static readonly Vector2 ScrollRowSize = new(980, 270);

    /// <summary>
    /// The order sets the place on the page: entries 0 and 1 form the upper row, 2 and 3 the lower.
    /// Flag marks the purchase, while Product is the id used for the price. Both starter packs
    /// share one popup type, so the type alone does not tell them apart.
    /// </summary>
    private static readonly (int Key, string Flag, string Product, string Picture, Type Popup)[] Packages =
    {
        (1612014, PurchaseFlags.STARTER_PACK_ONE_PURCHASED, "starter_1", "icon_ticket_basic", typeof(StarterPackPopup)),
        (1612015, PurchaseFlags.STARTER_PACK_TWO_PURCHASED, "starter_2", "icon_ticket_intermediate", typeof(StarterPackPopup)),
        (1612013, PurchaseFlags.REMOVE_AD_PURCHASED, "remove_ads", "icon_ad", typeof(AdRemovalPackagePopup)),
        (1612012, PurchaseFlags.OFFLINE_REWARD_TIME_ADD_PURCHASED, "offline_pack", "icon_clock", typeof(OfflinePackagesPopup)),
    };

    /// <summary>
    /// Price in gems and the minutes of gold shown on the card.
    /// </summary>
    private static readonly (int Gems, int Minutes)[] GoldOffers = { (20, 10), (50, 30), (90, 60) };

    /// <summary>
    /// The order matters beyond layout: BuildScrollPage turns index + 1 into the scroll type, so
    /// moving an entry changes which scroll its button sells.
    /// </summary>
    private static readonly (CurrencyType Ticket, int Gems, string Name, string Picture)[] Scrolls =
    {
        (CurrencyType.BasicTicket, 100, "2230306", "icon_ticket_basic"),
        (CurrencyType.IntermediateTicket, 300, "2230307", "icon_ticket_intermediate"),
        (CurrencyType.AdvancedTicket, 1000, "2230308", "icon_ticket_advanced"),
    };

    /// <summary>
    /// Returns the root inactive, with the component's fields already set for its first enable.
    /// </summary>
    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(ShopUI), parent);
        root.SetActive(false);
        var rect = (RectTransform)root.Transform;
        // Insets the root so that it clears the navigation bar below and the top bar above; the
        // negative maximum moves the top edge down.
        rect.OffsetMin = new Vector2(0, TitledScreenLayout.NavigationBarHeight);
        rect.OffsetMax = new Vector2(0, -TitledScreenLayout.TopBarHeight);
        UiBuild.Skin(root, UiPalette.Paper, 8f, "panel_popup");

        var tabs = new Button[3];
        var tabKeys = new[] { "2230301", "2230302", "2230303" };
        for (var i = 0; i < 3; i++)
        {
            // The tabs sit at -390, -95 and 200; 280 wide with a step of 295, they leave gaps of
            // 15. Tab 0 gets the selected look because page 0 lies at the pager's start.
            var tab = UiBuild.Framed($"Tab{i}", root, new Vector2(0.5f, 1f), new Vector2(-390 + i * 295, -24), new Vector2(280, 110), UiPalette.Wood, 6f, i == 0 ? "tab_on" : "tab_off");
            UiBuild.LocalizedLabel(tab, tabKeys[i], 44, i == 0 ? UiPalette.Outline : UiPalette.Paper, inset: 10);
            tabs[i] = UiBuild.Button(tab);
        }
        // Only the first two tabs are given red dots.
        Modules.RedDotSystems.RedDotPlacements.ShopTabs(tabs[0].SceneObject, tabs[1].SceneObject);

        // Stretched over the root, then made 150 shorter and shifted down by 75. The top edge thus
        // drops by 150 while the bottom edge stays in place.
        var pager = UiBuild.Rect("Pager", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, -TabBarHeight / 2), new Vector2(0, -TabBarHeight));
        // Fixed to the left edge and as tall as the pager, it is three pages wide: 3 × 1080 =
        // 3240.
        var content = UiBuild.Rect("Content", pager, Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero, new Vector2(PageWidth * 3, 0));
        var pages = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            // The pages lie side by side, starting at 0, 1080 and 2160.
            pages[i] = UiBuild.Rect($"Page{i}", content, Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(PageWidth * i, 0), new Vector2(PageWidth, 0));
        }
        // Hidden from the player, but the scroll rect and the pager controller are both given this
        // bar and share the horizontal position through it.
        var scrollbar = UiBuild.At("PagerScrollbar", root, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(10, 10)).AddComponent<Scrollbar>();
        scrollbar.SceneObject.SetActive(false);
        var scroll = pager.AddComponent<ScrollRect>(s =>
        {
            s.Content = (RectTransform)content.Transform;
            s.Viewport = (RectTransform)pager.Transform;
            s.Horizontal = true;
            s.Vertical = false;
            // Without inertia the content does not drift on after a drag is released.
            s.Inertia = false;
            s.HorizontalScrollbar = scrollbar;
        });
        var controller = pager.AddComponent<NestedScrollController>(c =>
        {
            c.scrollbar = scrollbar;
            c.scrollContent = (RectTransform)content.Transform;
            c.tabButtons = tabs;
            c.selectedTabSprite = AtlasSprites.Lookup("tab_on");
            c.unselectedTabSprite = AtlasSprites.Lookup("tab_off");
        });
        _ = scroll;

        // Only page 0 is wrapped in a vertical list; the other two are built straight onto their
        // slots.
        var entries = BuildPackagesPage(PageList(pages[0], PackagesPageHeight));
        BuildScrollPage(pages[1]);
        var dangoBar = BuildCurrencyPage(pages[2]);
        // Runs after the pages are filled, because the labels with inline sprite tags, such as the
        // gold offers' gem prices, must already be under the root.
        UiBuild.InlineIcons(root);
        // Added last, once the entries, the controller and the dango bar exist to be assigned.
        root.AddComponent<ShopUI>(s =>
        {
            s.uiPosition = eUIPosition.UI;
            s.packageProducts = entries;
            s.nestedScrollController = controller;
            s.threeScroller = dangoBar;
        });
        return root;
    }

    /// <summary>A page whose content is taller than the page: a vertical list that hands sideways drags to the pager.</summary>
    private static SceneObject PageList(SceneObject page, float height)
    {
        // The clear image gives the page a surface that can receive drags between the cards.
        page.AddComponent<Image>(i => i.Color = ColorRgba.Clear);
        page.AddComponent<RectMask>();
        // Anchored and pivoted at the top, so the height extends downwards and the list starts at
        // its first card.
        var content = UiBuild.Rect("List", page, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, height));
        page.AddComponent<ScrollScript>(s =>
        {
            s.Content = (RectTransform)content.Transform;
            s.Viewport = (RectTransform)page.Transform;
            s.Horizontal = false;
            // Clamped movement stops the list at its ends.
            s.MovementType = ScrollMovementType.Clamped;
        });
        return content;
    }

    /// <summary>
    /// Returns only the package entries, in table order. The free and gold offers placed on the
    /// same page carry their own components and are not in the array.
    /// </summary>
    private static PackageProduct[] BuildPackagesPage(SceneObject page)
    {
        var entries = new PackageProduct[Packages.Length];
        for (var i = 0; i < Packages.Length; i++)
        {
            var (key, flag, product, picture, popup) = Packages[i];
            // Two columns, with a row step of 446 for cards 430 high. Index 3 lands at x = 262 and
            // y = -16 - 446 = -462.
            var position = new Vector2(i % 2 == 0 ? -262 : 262, -16 - (i / 2) * 446);
            var card = UiBuild.Framed($"Package{i + 1}", page, new Vector2(0.5f, 1f), position, new Vector2(500, 430), UiPalette.PaperShade, 6f, "list_row");
            UiBuild.Icon(UiBuild.At("Picture", card, new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(120, 120)), picture);
            // Title, description and badge stay empty here; their labels are handed to
            // PackageProduct below.
            var title = UiBuild.Text(UiBuild.At("Title", card, new Vector2(0.5f, 1f), new Vector2(0, -140), new Vector2(460, 56)), "", 40, UiPalette.Outline, bold: true);
            var description = UiBuild.Text(UiBuild.At("Description", card, new Vector2(0.5f, 1f), new Vector2(0, -198), new Vector2(460, 80)), "", 28, UiPalette.Hex(0x8B705C));
            var badgeFrame = UiBuild.Framed("Badge", card, new Vector2(1f, 1f), new Vector2(10, 10), new Vector2(120, 70), UiPalette.RoofRed, 5f);
            var badge = UiBuild.Text(UiBuild.Stretch("Label", badgeFrame, 6), "", 34, UiPalette.Paper, bold: true);
            var before = UiBuild.Text(UiBuild.At("PriceBefore", card, new Vector2(0.5f, 0f), new Vector2(0, 124), new Vector2(300, 44)), "", 30, UiPalette.Hex(0x9C9489));
            // Uses the same store product as the buy button, plus a discount of 50, so both prices
            // rest on one store entry.
            before.SceneObject.AddComponent<ProductPriceDisplayTextPrevSale>(l =>
            {
                l._priceText = before;
                l._productId = product;
                l._discountPercentage = 50f;
            });
            var buyFrame = UiBuild.Framed("BuyButton", card, new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(300, 104), UiPalette.Grass, 7f, "btn_primary_normal");
            var price = UiBuild.Text(UiBuild.Stretch("Label", buyFrame, 10), "", 44, UiPalette.Paper, bold: true);
            buyFrame.AddComponent<ProductPriceDisplayText>(l =>
            {
                l._priceText = price;
                l._productId = product;
            });
            var buy = UiBuild.Button(buyFrame);
            entries[i] = card.AddComponent<PackageProduct>(e =>
            {
                e.key = key;
                e.productName = title;
                e.productDescription = description;
                e.productRealPrice = before;
                e.productDiscountedPrice = price;
                e.DiscountScabs = badge;
                e.showPurchaseButton = buy;
                // Despite its name, this field receives the purchase flag; the store id goes only
                // to the two price components.
                e.product_ID = flag;
                e.popupType = popup;
            });
        }
        // The free offers reuse the package cards' column centres, -262 and 262.
        GemFreeBtn.Build(page, new Vector2(-262, -FreeOffersTop));
        GoldFreeBtn.Build(page, new Vector2(262, -FreeOffersTop));
        for (var i = 0; i < GoldOffers.Length; i++)
        {
            var (gems, minutes) = GoldOffers[i];
            // Three columns at -350, 0 and 350; cards 330 wide leave gaps of 20.
            var card = UiBuild.Framed($"GoldOffer{i + 1}", page, new Vector2(0.5f, 1f), new Vector2(-350 + i * 350, -GoldOffersTop), new Vector2(330, 240), UiPalette.PaperShade, 6f, "list_row");
            UiBuild.Icon(UiBuild.At("Picture", card, new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(70, 70)), "icon_gold");
            // The localized pattern takes the minutes as its argument, so the text is composed
            // here and not set by key alone.
            var minutesText = string.Format(Localization.LocalizationManager.Instance.GetLocalizedText("2230304"), minutes);
            UiBuild.Text(UiBuild.At("Minutes", card, new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(310, 44)), minutesText, 32, UiPalette.Outline, bold: true);
            var buyFrame = UiBuild.Framed("BuyButton", card, new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(250, 90), UiPalette.Grass, 7f, "btn_primary_normal");
            UiBuild.Text(UiBuild.Stretch("Label", buyFrame, 8), string.Format("<sprite=3> {0}", gems), 40, UiPalette.Paper, bold: true);
            var button = UiBuild.Button(buyFrame);
            buyFrame.AddComponent<GoldPurChaseButton>(b =>
            {
                b._button = button;
                b._needGem = gems;
                // The field receives minutes, not an amount of gold.
                b._goldAmount = minutes;
            });
        }
        return entries;
    }

    /// <summary>
    /// The free scroll takes the first row and the table's paid scrolls follow below it, all in the
    /// same row size.
    /// </summary>
    private static void BuildScrollPage(SceneObject page)
    {
        SummoningScrolls.SummoningScrolls.Build(page, new Vector2(0, -ScrollRowTop), ScrollRowSize);
        for (var i = 0; i < Scrolls.Length; i++)
        {
            var (ticket, gems, name, picture) = Scrolls[i];
            // Adding 1 to i skips the free row: i = 0 gives 20 + 290 = 310, i = 2 gives 890.
            var top = ScrollRowTop + (i + 1) * (ScrollRowSize.Y + ScrollRowGap);
            var card = UiBuild.Framed($"Scroll{i + 1}", page, new Vector2(0.5f, 1f), new Vector2(0, -top), ScrollRowSize, UiPalette.PaperShade, 6f, "list_row");
            UiBuild.Icon(UiBuild.At("Picture", card, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(200, 200)), picture);
            UiBuild.LocalizedLabel(UiBuild.At("Name", card, new Vector2(0f, 1f), new Vector2(270, -40), new Vector2(380, 80)), name, 44, UiPalette.Outline);
            var info = UiBuild.Button(UiBuild.Framed("InfoButton", card, new Vector2(0f, 0f), new Vector2(270, 40), new Vector2(90, 90), UiPalette.Indigo, 5f, "btn_info"));
            var buyFrame = UiBuild.Framed("SummonButton", card, new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(280, 130), UiPalette.Grass, 7f, "btn_primary_normal");
            var label = UiBuild.Text(UiBuild.Stretch("Label", buyFrame, 10), "", 44, UiPalette.Paper, bold: true);
            var button = UiBuild.Button(buyFrame);
            // The label is left empty for this component. It gets the same ticket and gem price as
            // the purchase button below, and the two must stay equal or the label would not match
            // the charge.
            buyFrame.AddComponent<ScrollBtnText>(t =>
            {
                t._text = label;
                t.needGem = gems;
                t.ableScrollType = ticket;
            });
            buyFrame.AddComponent<PurchaseSummonScrollsButton>(b =>
            {
                // Index 0 becomes type value 1, index 2 becomes 3; this ties the table's order to
                // the enum's values.
                b._scrollType = (Gacha.SummoningScrollType)(i + 1);
                b._currencyType = ticket;
                b._needGem = gems;
                b._button = button;
                b._infoPopupButton = info;
            });
        }
    }

    /// <summary>
    /// Takes only the consumable products, so one-time purchases do not appear here. Returns the
    /// dango scrollbar for BuildTemplate to assign.
    /// </summary>
    private static Scrollbar BuildCurrencyPage(SceneObject page)
    {
        // Dango first (the page the dango shortcut opens), then gems and stones, each from the smallest amount.
        var products = ProductCatalog.Products.Where(p => p.Kind == Runtime.Services.StoreProductKind.Consumable)
            .OrderBy(p => p.Currency switch { CurrencyType.NinjaDango => 0, CurrencyType.Gem => 1, _ => 2 }).ThenBy(p => p.Amount).ToList();
        for (var i = 0; i < products.Count; i++)
        {
            var product = products[i];
            // Three columns, rows 290 apart: i = 4 gives x = 0 and y = -310. Eleven products fill
            // four rows and end at 20 + 870 + 270 = 1160. The page has no vertical scrolling, so
            // further rows just run lower.
            var position = new Vector2(-340 + (i % 3) * 340, -20 - (i / 3) * 290);
            var card = UiBuild.Framed($"Product_{product.Id}", page, new Vector2(0.5f, 1f), position, new Vector2(320, 270), UiPalette.PaperShade, 6f, "list_row");
            // Anything other than gems or stones gets the dango icon.
            var icon = product.Currency switch
            {
                CurrencyType.Gem => "icon_gem",
                CurrencyType.NinjaStone => "icon_stone",
                _ => "icon_dango",
            };
            UiBuild.Icon(UiBuild.At("Picture", card, new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(90, 90)), icon);
            UiBuild.Text(UiBuild.At("Amount", card, new Vector2(0.5f, 1f), new Vector2(0, -104), new Vector2(300, 50)), product.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture), 38, UiPalette.Outline, bold: true);
            var buyFrame = UiBuild.Framed("BuyButton", card, new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(260, 96), UiPalette.Grass, 7f, "btn_primary_normal");
            // The placeholder stands until the price component below has a store price to show.
            var price = UiBuild.Text(UiBuild.Stretch("Label", buyFrame, 8), PackageProduct.PricePlaceholder, 40, UiPalette.Paper, bold: true);
            buyFrame.AddComponent<ProductPriceDisplayText>(l =>
            {
                l._priceText = price;
                l._productId = product.Id;
            });
            var button = UiBuild.Button(buyFrame);
            buyFrame.AddComponent<CurrencyPurchaseButton>(b =>
            {
                b._button = button;
                b._productId = product.Id;
                // A product's currency may be null but is needed here, so null becomes Gem.
                b._currencyType = product.Currency ?? CurrencyType.Gem;
                b._amount = product.Amount;
            });
        }
        // Kept inactive and handed to the ShopUI component as threeScroller; the player does not
        // see it.
        var bar = UiBuild.At("DangoScrollbar", page, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(10, 10)).AddComponent<Scrollbar>();
        bar.SceneObject.SetActive(false);
        return bar;
    }
}
