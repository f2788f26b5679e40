/*
 * Adds fixed amounts of five currencies to the wallet when a click passes the developer-mode check
 * in the base class's Click.
 */
using System.Numerics;
using PawDojo.Game.Currency;

namespace PawDojo.Game.Modules.Developer;

/// <summary>Gives 100000 Gold and 10000 each of Prestige, Gem, NinjaStone and NinjaDango.</summary>
public sealed class ShowMeTheMoney : DeveloperButton
{
    public void OnClickShowMeTheMoneyButton() => Click();

    protected override void OnClick()
    {
        var wallet = CurrencyManager.Instance;
        // Amounts are added to the balance, not set as it: 500 Gold held plus this grant makes
        // 100500.
        wallet.TryUpdateCurrency(CurrencyType.Gold, 100000, Vector3.Zero);
        wallet.TryUpdateCurrency(CurrencyType.Prestige, 10000, Vector3.Zero);
        wallet.TryUpdateCurrency(CurrencyType.Gem, 10000, Vector3.Zero);
        wallet.TryUpdateCurrency(CurrencyType.NinjaStone, 10000, Vector3.Zero);
        wallet.TryUpdateCurrency(CurrencyType.NinjaDango, 10000, Vector3.Zero);
    }
}
