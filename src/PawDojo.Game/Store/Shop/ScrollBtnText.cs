/*
 * Keeps a summon button's label in step with the wallet. While enabled, it rebuilds the whole text
 * on every OnChangeCurrency event. Once a ticket count has been shown, it also listens to
 * OnCurrencyChanged, which carries an amount it can write directly for its own ticket type;
 * ReSetText ends that second subscription.
 */
using PawDojo.Game.Currency;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Store.Shop;

/// <summary>A summon button's label: the tickets held of its type, or its gem price when none is held.</summary>
public sealed class ScrollBtnText : Component
{
    /// <summary>
    /// True while OnTicketChanged is subscribed, so repeated SetText calls add it once instead of
    /// stacking handlers.
    /// </summary>
    private bool ticketHandlerAdded;
    /// <summary>
    /// The wallet OnEnable subscribed to, kept so that OnDisable removes the handler from that same
    /// object.
    /// </summary>
    private CurrencyManager? wallet;

    public Label? _text { get; set; }
    public int needGem { get; set; }
    public CurrencyType ableScrollType { get; set; } = CurrencyType.BasicTicket;

    public static string? TicketFormat(CurrencyType type) => type switch
    {
        CurrencyType.BasicTicket => "<sprite=21> {0}",
        CurrencyType.IntermediateTicket => "<sprite=20> {0}",
        CurrencyType.AdvancedTicket => "<sprite=23> {0}",
        _ => null,
    };

    protected override void OnEnable()
    {
        wallet = CurrencyManager.Instance;
        wallet.OnChangeCurrency += OnChangeCurrency;
        SetText();
    }

    protected override void OnDisable()
    {
        if (wallet is not null) wallet.OnChangeCurrency -= OnChangeCurrency;
    }

    public void SetText()
    {
        if (_text is null) return;
        var manager = CurrencyManager.Instance;
        var held = manager.GetCurrencyValue(ableScrollType);
        // With none held and needGem at 300 the label shows 300 behind the gem sprite; with 2 held
        // it shows 2 behind the ticket's sprite.
        if (held < 1)
        {
            _text.Text = string.Format("<sprite=3> {0}", needGem);
            return;
        }
        // A currency without a ticket format leaves the label as it was and adds no handler.
        if (TicketFormat(ableScrollType) is not { } format) return;
        _text.Text = string.Format(format, held);
        if (!ticketHandlerAdded)
        {
            ticketHandlerAdded = true;
            manager.OnCurrencyChanged += OnTicketChanged;
        }
    }

    public void ReSetText()
    {
        if (!ticketHandlerAdded) return;
        ticketHandlerAdded = false;
        CurrencyManager.Instance.OnCurrencyChanged -= OnTicketChanged;
    }

    private void OnChangeCurrency(CurrencyType _) => SetText();

    private void OnTicketChanged(CurrencyType type, long amount)
    {
        if (type == ableScrollType && _text is not null && TicketFormat(type) is { } format) _text.Text = string.Format(format, amount);
    }
}
