/*
 * Starts the purchase of one consumable when its button is clicked. The click grants nothing
 * itself; it passes the product id to the payment service, and the goods come through
 * PurchaseProcessor.Deliver.
 */
using PawDojo.Game.Currency;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Store.Shop;

/// <summary>A consumable's buy button; the goods come from the purchase processor, once per transaction.</summary>
public sealed class CurrencyPurchaseButton : Component
{
    public string _productId { get; set; } = "";

    public CurrencyType _currencyType { get; set; }

    public int _amount { get; set; }

    public Button? _button { get; set; }

    protected override void Start()
    {
        _button ??= GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
    }

    public void OnClick()
    {
        var service = PaymentServiceFactory.GetPaymentService();
        // Set before the purchase starts, because Deliver reads it at the moment it grants.
        service.Processor.FlyFrom = HudTarget.FlyFrom(this);
        service.PurchaseProduct(_productId);
    }
}
