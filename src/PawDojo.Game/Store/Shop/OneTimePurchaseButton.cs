/*
 * Shared behaviour of the buy buttons for products that are owned once. Start wires the click,
 * subscribes to the processor's grants and sets the first state; each grant then reloads the saved
 * flag and updates the button. A click only starts the purchase and leaves the button's state
 * alone.
 */
using PawDojo.Game.Currency;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Store.Shop;

/// <summary>A one-time product's buy button: interactable exactly while its flag is false, refreshed on every grant.</summary>
public abstract class OneTimePurchaseButton : Component
{
    /// <summary>
    /// Kept so that OnDestroy unsubscribes from the same processor Start subscribed to, even if the
    /// factory has since made another service.
    /// </summary>
    private PurchaseProcessor? processor;

    public string _productId { get; set; } = "";

    public Button? _button { get; set; }

    public bool _isPurchased { get; private set; }

    protected override void Start()
    {
        _button ??= GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
        processor = PaymentServiceFactory.GetPaymentService().Processor;
        processor.Granted += OnGranted;
        DataLoad();
        ButtonInteractable();
    }

    protected override void OnDestroy()
    {
        if (processor is not null) processor.Granted -= OnGranted;
    }

    public void OnClick()
    {
        var service = PaymentServiceFactory.GetPaymentService();
        service.Processor.FlyFrom = HudTarget.FlyFrom(this);
        service.PurchaseProduct(_productId);
    }

    /// <summary>
    /// An id that has no flag counts as not purchased.
    /// </summary>
    public void DataLoad() =>
        _isPurchased = PurchaseFlags.ForProduct(_productId) is { } flag && SaveStore.Load(flag, false, SaveSettings.Default);

    public void ButtonInteractable()
    {
        if (_button is not null) _button.Interactable = !_isPurchased;
    }

    /// <summary>
    /// The id is ignored: any grant reloads this button's own flag, which Deliver has saved before
    /// it raises Granted.
    /// </summary>
    private void OnGranted(string productId)
    {
        DataLoad();
        ButtonInteractable();
    }
}
