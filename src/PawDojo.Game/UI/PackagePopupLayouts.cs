/*
 * Builds the object trees of three package popups entirely in code and keeps no state between
 * calls. Each public builder first calls Frame for a hidden root, a panel and a close button, then
 * fills the panel with pictures, localized labels and purchase buttons. BuyButton ties a price
 * label and a purchase component to one product id, and Column wraps it with a picture, a title,
 * contents and an earlier price. The popup component is added to the root last, when the controls
 * it refers to exist. The returned root is still inactive, so the caller decides when it is shown.
 */
using System.Numerics;
using PawDojo.Game.Store.Shop;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The three package popups: a hero picture, what the package gives, the prices and the store's buy button.</summary>
public static class PackagePopupLayouts
{
    /// <summary>
    /// These two keys fill the reward lines in the order of the keys array in BuildAdRemoval, so
    /// their position there decides which slot of rewardTexts each one gets.
    /// </summary>
    public const string AdRemovalRewardOneKey = "2230311";
    public const string AdRemovalRewardTwoKey = "2230312";

    public static SceneObject BuildStarter(SceneObject? parent)
    {
        // The header and the first column use the same title key, so a changed text for it shows
        // in both places.
        var (root, panel, close) = Frame(nameof(StarterPackPopup), parent, "2230114", new Vector2(980, 1040));
        // The columns are 440 wide and their offsets, -235 and 235, lie 470 apart, which leaves a
        // gap of 30 between them.
        Column<StarterPack_One_PurchaseButton>(panel, -235, "starter_1", "2230114", "icon_ticket_basic",
            new[] { "<sprite=21> x 3", "<sprite=3> x 50", "<sprite=1> x 100" });
        Column<StarterPack_Two_PurchaseButton>(panel, 235, "starter_2", "2230115", "icon_ticket_intermediate",
            new[] { "<sprite=20> x 3", "<sprite=3> x 300", "<sprite=1> x 300" });
        // Comes after both columns, so the labels holding sprite tags are already under the root
        // passed in.
        UiBuild.InlineIcons(root);
        // The close button has to be assigned before the first showing, because
        // PackagePopup.OnEnable adds its listener once and does not try again.
        root.AddComponent<StarterPackPopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p.classButton = close;
        });
        return root;
    }

    public static SceneObject BuildOffline(SceneObject? parent)
    {
        var (root, panel, close) = Frame(nameof(OfflinePackagesPopup), parent, "2230112", new Vector2(860, 900));
        UiBuild.Icon(UiBuild.At("Hero", panel, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(260, 260)), "icon_clock");
        UiBuild.LocalizedLabel(UiBuild.At("Description", panel, new Vector2(0.5f, 1f), new Vector2(0, -400), new Vector2(760, 160)), "2230121", 42, UiPalette.Outline, bold: false);
        // The returned button and price are not needed here: the components on the button's frame
        // already hold both references.
        BuyButton<OfflineRewardTimeAddPurchaseButton>(panel, "offline_pack", new Vector2(0, 70));
        UiBuild.InlineIcons(root);
        root.AddComponent<OfflinePackagesPopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p.classButton = close;
        });
        return root;
    }

    public static SceneObject BuildAdRemoval(SceneObject? parent)
    {
        var (root, panel, close) = Frame(nameof(AdRemovalPackagePopup), parent, "2230113", new Vector2(860, 980));
        UiBuild.Icon(UiBuild.At("Hero", panel, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(240, 240)), "icon_ad");
        var description = UiBuild.LocalizedLabel(UiBuild.At("Description", panel, new Vector2(0.5f, 1f), new Vector2(0, -370), new Vector2(760, 100)), "2230122", 40, UiPalette.Outline, bold: false);
        // Eight slots are handed over but only as many as there are keys are filled; slots 2 to 7
        // stay null, so a reader of rewardTexts must accept null.
        var rewards = new Label?[8];
        var keys = new[] { AdRemovalRewardOneKey, AdRemovalRewardTwoKey };
        for (var i = 0; i < keys.Length; i++)
        {
            // Lines are 80 apart and 70 high: i = 0 gives -480 and i = 1 gives -560, leaving 10
            // between them.
            var line = UiBuild.LocalizedLabel(UiBuild.At($"Reward{i + 1}", panel, new Vector2(0.5f, 1f), new Vector2(0, -480 - i * 80), new Vector2(760, 70)), keys[i], 38, UiPalette.Hex(0x20A99B));
            rewards[i] = line.GetComponent<Label>();
        }
        var (buy, price) = BuyButton<AdRemovePurchaseButton>(panel, "remove_ads", new Vector2(0, 70));
        UiBuild.InlineIcons(root);
        root.AddComponent<AdRemovalPackagePopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p.closeButton = close;
            p.purchaseButton = buy;
            p.productDiscountedPrice = price;
            p.popupDescription = description.GetComponent<Label>();
            p.rewardTexts = rewards;
        });
        return root;
    }

    /// <summary>
    /// T selects the purchase component of the column's buy button. The product id names the column
    /// and goes to both price labels and the button, so one argument keeps them on the same
    /// product.
    /// </summary>
    private static void Column<T>(SceneObject panel, float x, string product, string titleKey, string picture, string[] contents) where T : OneTimePurchaseButton, new()
    {
        var column = UiBuild.Framed(product, panel, new Vector2(0.5f, 1f), new Vector2(x, -120), new Vector2(440, 880), UiPalette.PaperShade, 6f, "list_row");
        UiBuild.Icon(UiBuild.At("Hero", column, new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(180, 180)), picture);
        UiBuild.LocalizedLabel(UiBuild.At("Title", column, new Vector2(0.5f, 1f), new Vector2(0, -214), new Vector2(400, 70)), titleKey, 40, UiPalette.Outline);
        for (var i = 0; i < contents.Length; i++)
        {
            // Each entry moves down by 80, so three contents lie at -304, -384 and -464; a longer
            // array would grow towards the price and button anchored at the bottom.
            UiBuild.Text(UiBuild.At($"Content{i + 1}", column, new Vector2(0.5f, 1f), new Vector2(0, -304 - i * 80), new Vector2(400, 70)), contents[i], 42, UiPalette.Outline, bold: true);
        }
        var before = UiBuild.Text(UiBuild.At("PriceBefore", column, new Vector2(0.5f, 0f), new Vector2(0, 160), new Vector2(300, 50)), "", 34, UiPalette.Hex(0x9C9489));
        // The label starts empty and is handed over together with the product id and a discount of
        // 50.
        before.SceneObject.AddComponent<ProductPriceDisplayTextPrevSale>(l =>
        {
            l._priceText = before;
            l._productId = product;
            l._discountPercentage = 50f;
        });
        BuyButton<T>(column, product, new Vector2(0, 30));
    }

    /// <summary>
    /// Puts the price display and the purchase component on one frame with the same product id, so
    /// the price shown and the product bought cannot drift apart. The pair is returned for a popup
    /// that needs its own references.
    /// </summary>
    private static (Button Button, Label Price) BuyButton<T>(SceneObject parent, string product, Vector2 position) where T : OneTimePurchaseButton, new()
    {
        var frame = UiBuild.Framed("BuyButton", parent, new Vector2(0.5f, 0f), position, new Vector2(320, 116), UiPalette.Grass, 7f, "btn_primary_normal");
        var price = UiBuild.Text(UiBuild.Stretch("Label", frame, 10), "", 46, UiPalette.Paper, bold: true);
        frame.AddComponent<ProductPriceDisplayText>(l =>
        {
            l._priceText = price;
            l._productId = product;
        });
        // The Button must exist before T is added, since the callback below stores it in the
        // purchase component.
        var button = UiBuild.Button(frame);
        frame.AddComponent<T>(b =>
        {
            b._productId = product;
            b._button = button;
        });
        return (button, price);
    }

    private static (SceneObject Root, SceneObject Panel, Button Close) Frame(string name, SceneObject? parent, string titleKey, Vector2 size)
    {
        var root = UiBuild.Stretch(name, parent);
        // Deactivated before it gets children or the popup component, so nothing is visible while
        // the builders are still filling it; none of them activates it again.
        root.SetActive(false);
        // The dim layer gets no Button here; closing goes through the close button returned to the
        // builder.
        UiBuild.Panel(UiBuild.Stretch("Dim", root), UiPalette.Dim);
        var panel = UiBuild.Framed("Panel", root, new Vector2(0.5f), Vector2.Zero, size, UiPalette.Paper, 8f, "panel_popup");
        var header = UiBuild.Framed("Header", panel, new Vector2(0.5f, 1f), new Vector2(0, 40), new Vector2(640, 130), UiPalette.RoofRed, 8f, "ribbon_header");
        UiBuild.LocalizedLabel(header, titleKey, 54, UiPalette.Paper, inset: 14);
        var close = UiBuild.CloseButton("CloseButton", panel, new Vector2(1f, 1f), new Vector2(30, 30));
        return (root, panel, close);
    }
}
