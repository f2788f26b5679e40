/*
 * Builds the object trees of the popups shown when a currency runs short. Each Build method first
 * calls Frame for the parts they share (dimmed backdrop, panel, ribbon and close button), then
 * adds its own body and finally attaches its popup component to the root with references to the
 * controls that component needs. Labels whose text depends on the game's state are created empty
 * and handed to components. The returned root is inactive.
 */
using System.Numerics;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The four shortfall popups: cream panel, red ribbon, round close, rows of offers or a short explanation.</summary>
public static class ShortfallLayouts
{
    /// <summary>
    /// Text keys for LocalizedLabel: the four title keys reach the ribbon through Frame, while the
    /// hint and info keys fill the body of the gold, gem and stone popups.
    /// </summary>
    public const string GoldTitleKey = "2230201";
    public const string GemTitleKey = "2230202";
    public const string StoneTitleKey = "2230203";
    public const string CommonTitleKey = "2230204";
    public const string GoldHintKey = "2230205";
    public const string GemInfoKey = "2230206";
    public const string StoneInfoKey = "2230207";
    public const string BuyKey = "2230002";

    /// <summary>The gold offers: gems and minutes of income, as the shop's gold offers.</summary>
    public static readonly (int Gems, int Minutes, string Picture)[] GoldRows = { (20, 10, "icon_gold"), (50, 30, "icon_gold"), (90, 60, "icon_gold") };

    /// <summary>
    /// One chip is built per entry, and the positions in BuildStone are spaced for three: a fourth
    /// would be centred 520 from the middle of a panel that reaches only 430 to each side.
    /// </summary>
    public static readonly int[] StoneAmounts = { 500, 3000, 10000 };

    /// <summary>
    /// Each entry of GoldRows becomes one row with a picture, an amount label and a button that
    /// carries the price. The labels stay empty here; the row's two components receive them
    /// together with the numbers of the entry.
    /// </summary>
    public static SceneObject BuildGold(SceneObject? parent)
    {
        var (root, panel, close, closePanel) = Frame(nameof(NotEnoughCurrencyPopupVerGoldCS), parent, GoldTitleKey, new Vector2(900, 1080));
        UiBuild.LocalizedLabel(UiBuild.At("Hint", panel, new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(800, 90)), GoldHintKey, 38, UiPalette.Hex(0x8B705C), bold: false);
        for (var i = 0; i < GoldRows.Length; i++)
        {
            // Unpacked inside the loop so that the lambdas below capture this row's own values;
            // the loop variable i is shared by all passes.
            var (gems, minutes, picture) = GoldRows[i];
            // Rows are 250 apart and 220 tall, which leaves gaps of 30: y is -250, -500 and -750.
            // A fourth row would be placed at -1000, only 80 above the lower edge of the 1080
            // panel, so a longer GoldRows needs a taller panel.
            var row = UiBuild.Framed($"Offer{i + 1}", panel, new Vector2(0.5f, 1f), new Vector2(0, -250 - i * 250), new Vector2(800, 220), UiPalette.PaperShade, 6f, "list_row");
            UiBuild.Icon(UiBuild.At("Picture", row, new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(140, 140)), picture);
            var amount = UiBuild.Text(UiBuild.At("Amount", row, new Vector2(0f, 0.5f), new Vector2(190, 0), new Vector2(300, 100)), "", 48, UiPalette.Outline, bold: true, HorizontalTextAlignment.Left);
            var buttonFrame = UiBuild.Framed("Button", row, new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(250, 130), UiPalette.Grass, 7f, "btn_primary_normal");
            var price = UiBuild.Text(UiBuild.Stretch("Label", buttonFrame, 10), "", 46, UiPalette.Paper, bold: true);
            var button = UiBuild.Button(buttonFrame);
            // Both components on the row take the same minutes, so the amount label and the offer
            // behind the button must be changed together, through GoldRows.
            row.AddComponent<NotEnoughCurrencyPopupVerGoldGoldTerxt>(t =>
            {
                t._goldText = amount;
                t._totalMintiePerGoldPlusAmount = minutes;
            });
            row.AddComponent<NotEnoughCurrencyPopupGemTextAndButton>(r =>
            {
                r._gemText = price;
                r._gemButton = button;
                r._needGemAmount = gems;
                r._totalMintiePerGemGoldAmount = minutes;
            });
        }
        // Receives only the root, so it is called once the last label of the popup is in the tree.
        UiBuild.InlineIcons(root);
        root.AddComponent<NotEnoughCurrencyPopupVerGoldCS>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p._closeButton = close;
            // Only the gold popup passes the backdrop's button to its component. The other three
            // discard it from Frame's result and hand over the close button alone.
            p._closePanel = closePanel;
        });
        return root;
    }

    /// <summary>
    /// Picture and explanation only: this popup has no offer rows and no buy button, so its
    /// component needs nothing but the close button.
    /// </summary>
    public static SceneObject BuildGem(SceneObject? parent)
    {
        var (root, panel, close, _) = Frame(nameof(NotEnoughCurrencyPopupVerGem), parent, GemTitleKey, new Vector2(860, 760));
        UiBuild.Icon(UiBuild.At("Picture", panel, new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(220, 220)), "icon_gem");
        UiBuild.LocalizedLabel(UiBuild.At("Text", panel, new Vector2(0.5f, 1f), new Vector2(0, -380), new Vector2(760, 300)), GemInfoKey, 42, UiPalette.Outline, bold: false);
        UiBuild.InlineIcons(root);
        root.AddComponent<NotEnoughCurrencyPopupVerGem>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p._closeButton = close;
        });
        return root;
    }

    public static SceneObject BuildStone(SceneObject? parent)
    {
        var (root, panel, close, _) = Frame(nameof(NotEnoughCurrencyPopupVerStone), parent, StoneTitleKey, new Vector2(860, 940));
        UiBuild.Icon(UiBuild.At("Picture", panel, new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(200, 200)), "icon_stone");
        UiBuild.LocalizedLabel(UiBuild.At("Text", panel, new Vector2(0.5f, 1f), new Vector2(0, -350), new Vector2(760, 240)), StoneInfoKey, 42, UiPalette.Outline, bold: false);
        for (var i = 0; i < StoneAmounts.Length; i++)
        {
            // A copy for the lambda below, which would otherwise capture the shared loop variable
            // and index the array whenever it runs.
            var amount = StoneAmounts[i];
            // Chips are 240 wide and 260 apart, centred on the panel: x is -260, 0 and 260, with
            // gaps of 20.
            var chip = UiBuild.Framed($"Stone{i + 1}", panel, new Vector2(0.5f, 0f), new Vector2(-260 + i * 260, 90), new Vector2(240, 110), UiPalette.PaperShade, 6f, "currency_capsule");
            var label = UiBuild.Text(UiBuild.Stretch("Label", chip, 8), "", 40, UiPalette.Outline, bold: true);
            chip.AddComponent<NotEnoughCurrencyPopupStoneText>(t =>
            {
                t._text = label;
                t._stoneAmount = amount;
            });
        }
        UiBuild.InlineIcons(root);
        root.AddComponent<NotEnoughCurrencyPopupVerStone>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p._closeButton = close;
        });
        return root;
    }

    /// <summary>
    /// Nothing in the body is fixed text: the need line and the price start empty, and the
    /// component gets both labels along with the buy button, so one layout serves different
    /// shortages.
    /// </summary>
    public static SceneObject BuildCommon(SceneObject? parent)
    {
        var (root, panel, close, _) = Frame(nameof(NotEnoughCurrencyPopupVerCommon), parent, CommonTitleKey, new Vector2(860, 700));
        var need = UiBuild.Text(UiBuild.At("NeedText", panel, new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(760, 160)), "", 48, UiPalette.Outline, bold: true);
        var buyFrame = UiBuild.Framed("BuyButton", panel, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(400, 140), UiPalette.Grass, 7f, "btn_primary_normal");
        var price = UiBuild.Text(UiBuild.Stretch("Label", buyFrame, 10), "", 50, UiPalette.Paper, bold: true);
        var buy = UiBuild.Button(buyFrame);
        UiBuild.InlineIcons(root);
        root.AddComponent<NotEnoughCurrencyPopupVerCommon>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p._closeButton = close;
            p._buyButton = buy;
            p._priceText = price;
            p._needCurrencyText = need;
        });
        return root;
    }

    /// <summary>
    /// Returns the parts the callers still need: the root for the component, the panel as parent of
    /// the body, and both buttons. No click handler is attached here; the buttons only work once a
    /// popup component listens to them.
    /// </summary>
    private static (SceneObject Root, SceneObject Panel, Button Close, Button ClosePanel) Frame(string name, SceneObject? parent, string titleKey, Vector2 size)
    {
        var root = UiBuild.Stretch(name, parent);
        // Switched off before any child or component is added, so the popup is assembled while
        // inactive.
        root.SetActive(false);
        // Created before the panel, so that the panel, as the later sibling, lies over the dimmed
        // area.
        var backdrop = UiBuild.Stretch("ClosePanel", root);
        UiBuild.Panel(backdrop, UiPalette.Dim);
        var closePanel = UiBuild.Button(backdrop);
        var panel = UiBuild.Framed("Panel", root, new Vector2(0.5f), Vector2.Zero, size, UiPalette.Paper, 8f, "panel_popup");
        // The positive y lifts the ribbon 40 above the panel's top edge; the close button likewise
        // sticks out 30 beyond the top right corner.
        var header = UiBuild.Framed("Header", panel, new Vector2(0.5f, 1f), new Vector2(0, 40), new Vector2(640, 130), UiPalette.RoofRed, 8f, "ribbon_header");
        UiBuild.LocalizedLabel(header, titleKey, 54, UiPalette.Paper, inset: 14);
        var close = UiBuild.CloseButton("CloseButton", panel, new Vector2(1f, 1f), new Vector2(30, 30));
        return (root, panel, close, closePanel);
    }
}
