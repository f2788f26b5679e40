using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Store.Shop;

/// <summary>
/// A package entry on the shop's first page: title, description, the discount badge with the price before it, the
/// price, and the buy button, hidden once the package's flag is set. Runs again at every activation.
/// </summary>
public sealed class PackageProduct : Component
{
    public const string BeforeDiscountPlaceholder = "할인 전 가격";
    public const string PricePlaceholder = "가격";

    public int key { get; set; }
    public int index { get; set; } = 1;
    public BMData? bmData { get; private set; }
    public Label? productName { get; set; }
    public Label? productDescription { get; set; }
    public Label? productRealPrice { get; set; }
    public Label? productDiscountedPrice { get; set; }
    public Label? DiscountScabs { get; set; }
    public Button? showPurchaseButton { get; set; }
    public string product_ID { get; set; } = "";
    public bool isInitialized { get; private set; }

    protected override void OnEnable()
    {
        if (isInitialized && bmData is not null) Initialize(bmData);
    }

    public void Initialize(BMData? row)
    {
        if (row is null) return;
        bmData = row;
        var texts = LocalizationManager.Instance;
        if (productName is not null) productName.Text = texts.GetLocalizedText(row.Title);
        if (productDescription is not null) productDescription.Text = texts.GetLocalizedText(row.Description);
        if (productRealPrice is null) return;
        var badge = DiscountScabs?.SceneObject.Parent;
        if (row.DiscountRate <= 0)
        {
            productRealPrice.SceneObject.SetActive(false);
            badge?.SetActive(false);
        }
        else
        {
            badge?.SetActive(true);
            if (DiscountScabs is not null) DiscountScabs.Text = row.DiscountRate + "%";
            productRealPrice.SceneObject.SetActive(true);
            productRealPrice.Text = BeforeDiscountPlaceholder;
        }
        if (productDiscountedPrice is null) return;
        productDiscountedPrice.Text = PricePlaceholder;
        if (PurchaseFlags.IsFlag(product_ID) && SaveStore.Load(product_ID, false, SaveSettings.Default))
        {
            showPurchaseButton?.SceneObject.SetActive(false);
        }
        isInitialized = true;
    }
}
