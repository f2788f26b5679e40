/*
 * Holds the popup's label and button references, null until assigned, and passes its close button
 * to the base class through an override.
 */
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The ad-removal package: what it gives, its prices and the purchase button.</summary>
public sealed class AdRemovalPackagePopup : PackagePopup
{
    public Label? popupTitle { get; set; }
    public Label? popupDescription { get; set; }
    public Label?[] rewardTexts { get; set; } = new Label?[8];
    public Label? DiscountScabs { get; set; }
    public Label? productRealPrice { get; set; }
    public Label? productDiscountedPrice { get; set; }
    public Button? purchaseButton { get; set; }
    public Button? closeButton { get; set; }

    /// <summary>
    /// Reads slot 0 at each access, so it follows a replaced array and throws if that is empty.
    /// </summary>
    public Label? reward_1Text => rewardTexts[0];

    protected override Button? CloseControl => closeButton;
}
