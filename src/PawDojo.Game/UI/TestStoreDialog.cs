using PawDojo.Game.Localization;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The test store's modal confirmation: the product, its price and a plain line that no money is charged; Buy and
/// Cancel (Enter and Escape), plus Fail and Pending in developer mode. Answers once, then removes itself.
/// </summary>
public sealed partial class TestStoreDialog : Component
{
    public const string NoMoneyTextKey = "2230001";
    public const int ProductTitleKeyBase = 2230101;

    private Action<TestPurchaseChoice>? answer;

    public StoreProduct? Product { get; private set; }

    public Label? titleText { get; set; }
    public Label? priceText { get; set; }
    public Button? buyButton { get; set; }
    public Button? cancelButton { get; set; }
    public Button? failButton { get; set; }
    public Button? pendingButton { get; set; }

    /// <summary>The text key of a product's title: one per catalogue entry, in registration order.</summary>
    public static string TitleKey(string productId)
    {
        var index = Store.ProductCatalog.Products.ToList().FindIndex(p => p.Id == productId);
        return index < 0 ? productId : (ProductTitleKeyBase + index).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Choose(TestPurchaseChoice choice)
    {
        var reply = answer;
        answer = null;
        if (reply is null) return;
        SceneObject.Destroy(SceneObject);
        reply(choice);
    }

    private void Open(StoreProduct product, bool developerMode, Action<TestPurchaseChoice> reply)
    {
        Product = product;
        answer = reply;
        if (titleText is not null)
        {
            var key = TitleKey(product.Id);
            titleText.Text = key == product.Id ? product.Id : LocalizationManager.Instance.GetLocalizedText(key);
        }
        if (priceText is not null) priceText.Text = product.PriceText;
        buyButton?.OnClick.AddListener(() => Choose(TestPurchaseChoice.Buy));
        cancelButton?.OnClick.AddListener(() => Choose(TestPurchaseChoice.Cancel));
        failButton?.OnClick.AddListener(() => Choose(TestPurchaseChoice.Fail));
        pendingButton?.OnClick.AddListener(() => Choose(TestPurchaseChoice.Pending));
        failButton?.SceneObject.SetActive(developerMode);
        pendingButton?.SceneObject.SetActive(developerMode);
    }

    protected override void Update()
    {
        if (GameInput.GetKeyDown(Key.Escape)) Choose(TestPurchaseChoice.Cancel);
        else if (GameInput.GetKeyDown(Key.Enter)) Choose(TestPurchaseChoice.Buy);
    }
}
