using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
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

    /// <summary>The type of the detail popup the entry shows (a starter, ad-removal or offline package popup).</summary>
    public Type? popupType { get; set; }

    /// <summary>The live detail popup once loaded.</summary>
    public UIBase? popup { get; private set; }

    private Action? frontPopup;

    protected override void OnEnable()
    {
        if (isInitialized && bmData is not null) Initialize(bmData);
    }

    public void Initialize(BMData? row)
    {
        if (row is null) return;
        bmData = row;
        FetchPopup();
        // Added at every activation as the entry always did: each listener shows the same popup.
        showPurchaseButton?.OnClick.AddListener(ShowPopup);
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

    public void ShowPopup()
    {
        if (popup is null) return;
        frontPopup?.Invoke();
        popup.SetActive(true);
    }

    private void FetchPopup()
    {
        if (popupType == typeof(StarterPackPopup)) Fetch<StarterPackPopup>();
        else if (popupType == typeof(AdRemovalPackagePopup)) Fetch<AdRemovalPackagePopup>();
        else if (popupType == typeof(OfflinePackagesPopup)) Fetch<OfflinePackagesPopup>();
    }

    private void Fetch<T>() where T : UIBase
    {
        frontPopup = UIManager.BringToFront<T>;
        popup = UIManager.Get<T>(() =>
        {
            popup = UIManager.Get<T>();
            popup?.SetActive(false);
        });
    }
}
