/*
 * Pays for a summon from the shop and hands it to SummonManager. A click has three outcomes, tried
 * in order: a held ticket is spent, else the gem price is spent, else the gem offer opens and
 * nothing is summoned. In both paid cases the payment is taken before the summon starts. The info
 * button works apart from this and opens the rates popup for the same scroll type.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Gacha;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Store.Shop;

/// <summary>
/// A paid summon scroll of the shop: a held ticket of the scroll's kind pays for it, else its price in gems (too few
/// gems open the gem offer); its info button shows the scroll's rates.
/// </summary>
public sealed class PurchaseSummonScrollsButton : Component
{
    public SummoningScrollType _scrollType { get; set; } = SummoningScrollType.Product1;

    public CurrencyType _currencyType { get; set; } = CurrencyType.BasicTicket;

    public int _needGem { get; set; }

    public Button? _button { get; set; }

    public Button? _infoPopupButton { get; set; }

    protected override void Start()
    {
        _button ??= SceneObject.GetComponentInChildren<Button>();
        _button?.OnClick.AddListener(OnClick);
        _infoPopupButton?.OnClick.AddListener(OnInfoPopupButtonClicked);
    }

    /// <summary>
    /// Null for a type without an event, in which case OnClick logs nothing.
    /// </summary>
    public static string? AnalyticsName(SummoningScrollType type) => type switch
    {
        SummoningScrollType.Product3 => "shop_scroll_expert",
        SummoningScrollType.Product2 => "shop_scroll_advanced",
        SummoningScrollType.Product1 => "shop_scroll_basic",
        _ => null,
    };

    public void OnClick()
    {
        var wallet = CurrencyManager.Instance;
        var from = Transform.Position;
        // One ticket is enough, whatever the gem balance: with 1 ticket and 500 gems, the ticket
        // is spent and the gems stay at 500. The return below keeps the gem price from being
        // charged as well.
        if (wallet.GetCurrencyValue(_currencyType) >= 1)
        {
            Log.Info("Summing : " + _currencyType);
            wallet.TryUpdateCurrency(_currencyType, -1, from);
            SummonManager.Instance.ProcessSummoning(_scrollType);
            return;
        }
        if (wallet.GetCurrencyValue(CurrencyType.Gem) < _needGem)
        {
            NotEnoughCurrencyManager.Instance.NeedCurrency(CurrencyType.Gem);
            return;
        }
        wallet.TryUpdateCurrency(CurrencyType.Gem, -_needGem, from);
        SummonManager.Instance.ProcessSummoning(_scrollType);
        // Reached only after a gem payment, so a summon paid with a ticket logs no shop event.
        if (AnalyticsName(_scrollType) is { } name)
        {
            PlatformServices.Current.Analytics.LogEvent(name);
        }
    }

    /// <summary>
    /// The popup is looked up again inside the callback, and nothing is shown if that lookup gives
    /// null. It is activated first, so it is already active when Initialize receives the scroll
    /// type.
    /// </summary>
    public void OnInfoPopupButtonClicked() => UIManager.Get<ScrollInfomation>(() =>
    {
        if (UIManager.Get<ScrollInfomation>() is { } info)
        {
            info.SetActive(true);
            info.Initialize(_scrollType);
        }
    });
}
