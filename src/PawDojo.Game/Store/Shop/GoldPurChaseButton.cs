/*
 * Sells gold for gems on a click. The gold is the wallet's income per minute times the minutes set
 * on the button, so the same price buys more as income grows. The gem balance is checked first,
 * and a shortfall ends the click before anything is logged or spent.
 */
using PawDojo.Game.Currency;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Store.Shop;

/// <summary>Minutes of the school's income for gems; too few gems open the gem offer.</summary>
public sealed class GoldPurChaseButton : Component
{
    public int _needGem { get; set; }

    public int _goldAmount { get; set; } = 1;

    public Button? _button { get; set; }

    protected override void Start()
    {
        _button ??= GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
    }

    public static string? AnalyticsName(int minutes) => minutes switch
    {
        60 => "shop_gold_60m",
        30 => "shop_gold_30m",
        10 => "shop_gold_10m",
        _ => null,
    };

    public void OnClick()
    {
        var wallet = CurrencyManager.Instance;
        if (wallet.GetCurrencyValue(CurrencyType.Gem) < _needGem)
        {
            NotEnoughCurrencyManager.Instance.NeedCurrency(CurrencyType.Gem);
            return;
        }
        if (AnalyticsName(_goldAmount) is { } name) PlatformServices.Current.Analytics.LogEvent(name);
        var from = HudTarget.FlyFrom(this);
        wallet.TryUpdateCurrency(CurrencyType.Gem, -_needGem, from);
        var income = wallet.TotalIncomePerMinute;
        // Dividing the limit instead of multiplying the income finds an overflow before it
        // happens: for 60 minutes, an income above long.MaxValue / 60 is capped at long.MaxValue.
        // Zero or negative minutes give 0 and never reach the division.
        var gold = _goldAmount <= 0 ? 0 : income > long.MaxValue / _goldAmount ? long.MaxValue : income * _goldAmount;
        wallet.TryUpdateCurrency(CurrencyType.Gold, gold, from);
    }
}
