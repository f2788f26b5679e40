/*
 * Shows a product's store price on a label. By default each activation starts a routine that polls
 * the payment service until its store controller exists, then calls UpdatePriceText, which a
 * subclass can override to format the price its own way.
 */
using System.Collections;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Store.Shop;

/// <summary>The store's price text of a product, written once the store is ready (checked every 0.1 s while shown).</summary>
public class ProductPriceDisplayText : Component
{
    public Label? _priceText { get; set; }

    public string _productId { get; set; } = "";

    public IPaymentService? paymentService { get; protected set; }

    protected override void Awake()
    {
        _priceText ??= SceneObject.GetComponentInChildren<Label>();
    }

    protected override void OnEnable() => StartRoutine(WaitForStore());

    protected IEnumerator WaitForStore()
    {
        var service = PaymentServiceFactory.GetPaymentService();
        paymentService = service;
        // The controller stays null until the store calls the service's OnInitialized; if it is
        // already there, the price is written without a wait.
        while (service.GetStoreController() is null)
        {
            yield return new WaitForSeconds(0.1f);
        }
        UpdatePriceText();
    }

    public virtual void UpdatePriceText()
    {
        if (Available() is { } product && _priceText is not null) _priceText.Text = product.PriceText;
    }

    /// <summary>
    /// Null, with an error logged, both for an id the store does not list and for a product it
    /// marks unavailable; UpdatePriceText then leaves the label's text as it was.
    /// </summary>
    protected Runtime.Services.StoreProduct? Available()
    {
        var product = PaymentServiceFactory.GetPaymentService().GetStoreController()?.Find(_productId);
        if (product is { IsAvailable: true }) return product;
        Log.Error("상품 '" + _productId + "'를 찾을 수 없거나 구매 불가능한 상태입니다.");
        return null;
    }
}
