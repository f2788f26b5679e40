/*
 * Turns a click into a swap of gems for gold. Awake writes the gem price and wires the button, so
 * the amounts have to be set before it runs. OnClick then checks the gem balance, takes the price
 * and credits the gold; when gems are short it reports the shortage to the manager and changes no
 * balance.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Store;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>One gold offer: its gem price on the button; a click trades the gems for minutes of income, the popup stays.</summary>
public sealed class NotEnoughCurrencyPopupGemTextAndButton : Component
{
    public Label? _gemText { get; set; }
    public Button? _gemButton { get; set; }
    public int _needGemAmount { get; set; }
    public int _totalMintiePerGemGoldAmount { get; set; }
    public NotEnoughCurrencyManager? _notEnoughCurrencyManager { get; set; }

    protected override void Awake()
    {
        if (_gemText is not null) _gemText.Text = string.Format("<sprite=3> {0}", _needGemAmount);
        _gemButton?.OnClick.AddListener(OnClick);
    }

    public void OnClick()
    {
        var wallet = CurrencyManager.Instance;
        var from = HudTarget.FlyFrom(_gemButton);
        if (wallet.GetCurrencyValue(CurrencyType.Gem) < _needGemAmount)
        {
            (_notEnoughCurrencyManager ?? NotEnoughCurrencyManager.Instance).NeedCurrency(CurrencyType.Gem);
            return;
        }
        wallet.TryUpdateCurrency(CurrencyType.Gem, -_needGemAmount, from);
        var income = wallet.TotalIncomePerMinute;
        var minutes = Math.Max(0, _totalMintiePerGemGoldAmount);
        // Testing by division before multiplying caps a product beyond long.MaxValue instead of
        // letting it wrap, and the zero case comes first because it would divide by zero. An
        // income of 200 with 30 minutes gives 6000.
        var gold = minutes == 0 ? 0 : income > long.MaxValue / minutes ? long.MaxValue : income * minutes;
        wallet.TryUpdateCurrency(CurrencyType.Gold, gold, from);
    }
}
