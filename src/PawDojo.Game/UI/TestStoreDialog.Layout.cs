/*
 * Builds the purchase dialog on a canvas, wires its labels and buttons into the component and
 * opens it at once, so the caller gets a dialog that is already waiting for an answer. The answer
 * goes through the callback, which Choose calls at most once after requesting the dialog's
 * removal. Developer mode makes the panel taller and adds a second row of buttons.
 */
using System.Numerics;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Services;

namespace PawDojo.Game.UI;

/// <summary>The test store dialog's layout: dim over everything, a grey panel under a striped "TEST STORE" band.</summary>
public sealed partial class TestStoreDialog
{
    public static TestStoreDialog Build(SceneObject canvas, StoreProduct product, bool developerMode, Action<TestPurchaseChoice> answer)
    {
        var root = UiBuild.Stretch(nameof(TestStoreDialog), canvas);
        UiBuild.Panel(root, UiPalette.Dim);
        // The 140 extra units of height in developer mode match the amount by which Buy and Cancel
        // move up.
        var panel = UiBuild.Framed("Panel", root, new Vector2(0.5f), Vector2.Zero, new Vector2(880, developerMode ? 840 : 700), UiPalette.Stone, 8f);
        var band = UiBuild.Framed("TestBand", panel, new Vector2(0.5f, 1f), new Vector2(0, 0), new Vector2(880, 120), UiPalette.Gold, 6f, "test_band");
        UiBuild.LocalizedLabel(band, "2230006", 56, UiPalette.Outline, inset: 14);
        // Title and price start empty; Open fills them from the product.
        var title = UiBuild.Text(UiBuild.At("Title", panel, new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(780, 100)), "", 54, UiPalette.Outline, bold: true);
        var price = UiBuild.Text(UiBuild.At("Price", panel, new Vector2(0.5f, 1f), new Vector2(0, -270), new Vector2(780, 90)), "", 56, UiPalette.Outline, bold: true);
        var notice = UiBuild.At("Notice", panel, new Vector2(0.5f, 1f), new Vector2(0, -380), new Vector2(780, 120));
        UiBuild.LocalizedLabel(notice, NoMoneyTextKey, 38, UiPalette.RoofRed);
        // Sits at y 70 normally and at 210 in developer mode. With buttons 120 high, the shift of
        // 140 leaves a gap of 20 above the Fail and Pending row.
        var buy = Choice(panel, "BuyButton", "2230002", new Vector2(-200, 70 + (developerMode ? 140 : 0)), UiPalette.Grass, "btn_primary_normal");
        var cancel = Choice(panel, "CancelButton", "2230003", new Vector2(200, 70 + (developerMode ? 140 : 0)), UiPalette.Wood, "btn_secondary_normal");
        // Fail and Pending are built in both modes. Outside developer mode they share the
        // positions of Buy and Cancel, so Open has to deactivate them.
        var fail = Choice(panel, "FailButton", "2230004", new Vector2(-200, 70), UiPalette.RoofRed, "btn_danger_normal");
        var pending = Choice(panel, "PendingButton", "2230005", new Vector2(200, 70), UiPalette.Indigo, "btn_secondary_normal");
        UiBuild.InlineIcons(root);
        var dialog = root.AddComponent<TestStoreDialog>(d =>
        {
            d.titleText = title;
            d.priceText = price;
            d.buyButton = buy;
            d.cancelButton = cancel;
            d.failButton = fail;
            d.pendingButton = pending;
        });
        // Must come after the parts are set, because Open skips a null label or button and would
        // leave it without text or listener.
        dialog.Open(product, developerMode, answer);
        return dialog;
    }

    /// <summary>
    /// Makes one answer button, 340 by 120, anchored to the panel's bottom centre. Positions at x
    /// -200 and 200 leave 60 between two neighbours. The click listener is attached later, in Open.
    /// </summary>
    private static Runtime.UI.Button Choice(SceneObject panel, string name, string key, Vector2 position, Runtime.Rendering.ColorRgba fill, string sprite)
    {
        var frame = UiBuild.Framed(name, panel, new Vector2(0.5f, 0f), position, new Vector2(340, 120), fill, 7f, sprite);
        UiBuild.LocalizedLabel(frame, key, 46, UiPalette.Paper, inset: 12);
        return UiBuild.Button(frame);
    }
}
