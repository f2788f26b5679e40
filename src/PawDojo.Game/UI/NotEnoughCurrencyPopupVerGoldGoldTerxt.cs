using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The gold a row gives: minutes of the current income, with the gold icon unless it is a plus amount.</summary>
public sealed class NotEnoughCurrencyPopupVerGoldGoldTerxt : Component
{
    public Label? _goldText { get; set; }
    public int _totalMintiePerGoldPlusAmount { get; set; }
    public bool _isPlusAmount { get; set; }

    protected override void OnEnable()
    {
        if (_goldText is null) return;
        var amount = DatabaseManager.FormatNumber(CurrencyManager.Instance.TotalIncomePerMinute * (double)_totalMintiePerGoldPlusAmount);
        _goldText.Text = (_isPlusAmount ? "" : "<sprite=2> ") + amount;
    }
}
